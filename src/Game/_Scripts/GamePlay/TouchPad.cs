using System.Numerics;
using Platform.Core;
using Platform.Input;
using Platform.UI;

/// <summary>
/// A touch area that, while it is pressed, writes the unit direction of the pointer's movement in
/// the last frame (after the sensitivities) into two virtual axes, and 0 in a frame without movement.
/// </summary>
public class TouchPad : Component, IPointerDownHandler, IPointerUpHandler
{
    public enum AxisOption
    {
        Both = 0,
        OnlyHorizontal = 1,
        OnlyVertical = 2,
    }

    public AxisOption axesToUse = AxisOption.Both;
    public string horizontalAxisName = MouseLook.HorizontalAxis;
    public string verticalAxisName = MouseLook.VerticalAxis;
    public float Xsensitivity = 1f;
    public float Ysensitivity = 1f;
    public bool m_UseX;
    public bool m_UseY;
    public VirtualAxis? m_HorizontalVirtualAxis;
    public VirtualAxis? m_VerticalVirtualAxis;
    public bool m_Dragging;
    public int m_Id = -1;
    public Vector3 m_PreviousMouse;

    /// <summary>
    /// Registers the area's axes (the view rig calls it at its creation). A name someone else has
    /// already registered is left to its owner, and the area then writes nothing to it.
    /// </summary>
    public void RegisterAxes()
    {
        m_UseX = axesToUse is AxisOption.Both or AxisOption.OnlyHorizontal;
        m_UseY = axesToUse is AxisOption.Both or AxisOption.OnlyVertical;

        if (m_UseX && !VirtualAxes.AxisExists(horizontalAxisName))
        {
            m_HorizontalVirtualAxis = new VirtualAxis(horizontalAxisName);
            VirtualAxes.Register(m_HorizontalVirtualAxis);
        }
        if (m_UseY && !VirtualAxes.AxisExists(verticalAxisName))
        {
            m_VerticalVirtualAxis = new VirtualAxis(verticalAxisName);
            VirtualAxes.Register(m_VerticalVirtualAxis);
        }
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        m_Dragging = true;
        Vector2 pointer = GameInput.PointerPosition;
        m_PreviousMouse = new Vector3(pointer.X, pointer.Y, 0f);
        m_Id = eventData.PointerId;
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        m_Dragging = false;
        m_Id = -1;
        UpdateVirtualAxes(Vector2.Zero);
    }

    protected override void Update()
    {
        if (!m_Dragging || m_Id == -1 || GameInput.TouchCount < m_Id + 1) return;

        // The engine's primary pointer, whatever touch the press came from.
        Vector2 pointer = GameInput.PointerPosition;
        var delta = new Vector2((pointer.X - m_PreviousMouse.X) * Xsensitivity, (pointer.Y - m_PreviousMouse.Y) * Ysensitivity);
        m_PreviousMouse = new Vector3(pointer.X, pointer.Y, 0f);
        float length = delta.Length();
        UpdateVirtualAxes(length > 0.00001f ? delta / length : Vector2.Zero);
    }

    protected override void OnDisable() => UnregisterAxes();

    protected override void OnDestroy() => UnregisterAxes();

    private void UpdateVirtualAxes(Vector2 value)
    {
        if (m_UseX && VirtualAxes.AxisExists(horizontalAxisName)) m_HorizontalVirtualAxis?.Update(value.X);
        if (m_UseY && VirtualAxes.AxisExists(verticalAxisName)) m_VerticalVirtualAxis?.Update(value.Y);
    }

    /// <summary>Unregisters both names, whichever axes this area drives and whoever registered them.</summary>
    private void UnregisterAxes()
    {
        if (VirtualAxes.AxisExists(horizontalAxisName)) VirtualAxes.Unregister(horizontalAxisName);
        if (VirtualAxes.AxisExists(verticalAxisName)) VirtualAxes.Unregister(verticalAxisName);
    }
}
