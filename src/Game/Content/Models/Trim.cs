namespace Game.Content.Models;

/// <summary>The finishes of a car's non-painted parts; each is one stripe of the trim texture.</summary>
public enum Trim
{
    Chrome,
    BlackPlastic,
    Rubber,
    Glass,
    Headlight,
    Taillight,
    Indicator,
    Grille,
    Chassis,
    Plate,
    Cover,
    Steel,
    RustyMetal,
    Gold,
    Gunmetal,
}
