/// <summary>
/// The rust stage's step camera: cycles through five virtual cameras and, one second after
/// creation and after every switch, puts the grinder's rest point at the centre of the view.
/// Steps started by quick switches all run.
/// </summary>
public class CameraMovementInGarageForRust : VirtualCameraSwitcher
{
    protected override void OnSwitched() => StartSequence(GrinderMovement.grinderMovement!.GetCenterPosition());
}
