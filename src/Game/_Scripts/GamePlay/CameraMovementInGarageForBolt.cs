/// <summary>The bolt-camera switcher: next and previous buttons cycle through the wheel stage's five virtual cameras.</summary>
public class CameraMovementInGarageForBolt : VirtualCameraSwitcher
{
}
