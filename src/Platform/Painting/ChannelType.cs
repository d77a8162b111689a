namespace Platform.Painting;

/// <summary>A colour channel of a painted texture, numbered as the texture stores them.</summary>
public enum ChannelType
{
    Red = 0,
    Green = 1,
    Blue = 2,
    Alpha = 3,
}
