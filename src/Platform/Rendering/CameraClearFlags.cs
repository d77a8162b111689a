namespace Platform.Rendering;

/// <summary>What a camera clears before drawing.</summary>
public enum CameraClearFlags
{
    /// <summary>The sky of the world's <see cref="RenderSettings"/> and the depth.</summary>
    Skybox,
    /// <summary>The camera's background colour and the depth.</summary>
    SolidColor,
    /// <summary>Only the depth, so the camera draws over the cameras before it.</summary>
    Depth,
    Nothing,
}
