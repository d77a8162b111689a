using System.Globalization;
using System.Numerics;
using Platform.Core;
using Platform.UI;

/// <summary>
/// The drag orbit: each drag over its interface element orbits this object around <see cref="target"/>
/// at <see cref="distance"/>, the yaw without bound, the pitch within its limits.
/// </summary>
public class GarageOrbitCamera : Component
{
    public Transform? target;
    public float distance = 10f;
    /// <summary>Yaw per pixel of horizontal drag, times 0.02.</summary>
    public float xSpeed = 250f;
    /// <summary>Pitch per pixel of vertical drag, times 0.02.</summary>
    public float ySpeed = 120f;
    public float yMinLimit = -20f;
    public float yMaxLimit = 80f;
    public float x;
    public float y;

    protected override void Start() => SetPositionOfXAndY();

    /// <summary>Takes the orbit's yaw and pitch from the object's world rotation (each in 0..360).</summary>
    public void SetPositionOfXAndY()
    {
        var angles = Transform.EulerAngles;
        x = angles.Y;
        y = angles.X;
    }

    /// <summary>One orbit step by the pointer's movement since its previous event; dragging up lowers the pitch.</summary>
    public void OnDrag(PointerEventData eventData)
    {
        Log.Info("camera pointer data: " + eventData);
        x += eventData.Delta.X * xSpeed * 0.02f;
        y -= eventData.Delta.Y * ySpeed * 0.02f;
        if (y < -360f) y += 360f;
        if (y > 360f) y -= 360f;
        y = MathEx.Clamp(y, yMinLimit, yMaxLimit);

        var rotation = MathEx.Euler(y, x, 0f);
        var position = Vector3.Transform(new Vector3(0f, 0f, -distance), rotation) + target!.Position;
        Transform.Rotation = rotation;
        Log.Info("camera pointer position: " + Format(position));
        Transform.Position = position;
        Camera3DView.SetCenter();
    }

    private static string Format(Vector3 v) =>
        string.Create(CultureInfo.InvariantCulture, $"({v.X:0.00}, {v.Y:0.00}, {v.Z:0.00})");
}
