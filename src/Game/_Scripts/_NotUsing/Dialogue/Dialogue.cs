/// <summary>A dialogue: who speaks, and the sentences in order (each may span several lines).</summary>
public class Dialogue
{
    public string? personName;
    public string[] sentences = [];
}
