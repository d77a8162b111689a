namespace Platform.Painting;

/// <summary>What a sphere brush lays down.</summary>
public enum SphereBrushMode
{
    /// <summary>Its colour, setting the done mark.</summary>
    Spray,
    /// <summary>The look of bare steel, clearing the done mark.</summary>
    Grind,
}
