using Platform.Cameras;
using Platform.Core;

/// <summary>Turns the free-look camera by the touch field's movement of each frame.</summary>
public class FreeLookTouch : Component
{
    public FreeLookCamera? freeLookCam;
    public TouchField? touchField;
    public float SenstivityX = 2f;
    public float SenstivityY = 2f;

    protected override void Update()
    {
        // The vertical value spans the camera's whole height range in 0..1, hence no factor 200 there.
        freeLookCam!.HorizontalValue += touchField!.TouchDist.X * 200f * SenstivityX * Time.DeltaTime;
        freeLookCam.VerticalValue += touchField.TouchDist.Y * SenstivityY * Time.DeltaTime;
    }
}
