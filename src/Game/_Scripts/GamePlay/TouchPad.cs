using System.Numerics;
using Platform.Core;
using Platform.Input;

/// <summary>A touch area that writes the direction of the pointer's movement into two virtual axes while it is dragged.</summary>
public class TouchPad : Component
{
    public enum AxisOption
    {
        Both = 0,
        OnlyHorizontal = 1,
        OnlyVertical = 2,
    }

    public AxisOption axesToUse = AxisOption.Both;
    public string horizontalAxisName = "Horizontal";
    public string verticalAxisName = "Vertical";
    public float Xsensitivity = 1f;
    public float Ysensitivity = 1f;
    public bool m_UseX;
    public bool m_UseY;
    public VirtualAxis? m_HorizontalVirtualAxis;
    public VirtualAxis? m_VerticalVirtualAxis;
    public bool m_Dragging;
    public int m_Id = -1;
    public Vector3 m_PreviousMouse;

    /// <summary>Registers the area's axes (the view rig calls it at its creation).</summary>
    public void RegisterAxes() { }
}
