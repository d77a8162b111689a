using System.Numerics;

/// <summary>View settings of the garage view rig: yaw and pitch limits and the camera's field of view.</summary>
[Serializable]
public class ObjectViewProps
{
    public bool clampHorizontal;
    public bool clampVertical;
    /// <summary>x = lowest yaw, y = highest yaw, in degrees.</summary>
    public Vector2 itemViewHorLimit;
    /// <summary>x = lowest pitch, y = highest pitch, in degrees.</summary>
    public Vector2 itemViewVerLimit;
    public int itemViewCamFOV;
}
