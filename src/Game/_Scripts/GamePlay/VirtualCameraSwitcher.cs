using Platform.Core;

/// <summary>
/// Cycles through the virtual cameras of the garage with next and previous buttons: the camera
/// that is on is switched off and the next one on, which makes the view blend to it. The indices
/// wrap at 0 and 4 whatever the length of <see cref="virtualCams"/> (five are expected).
/// </summary>
public abstract class VirtualCameraSwitcher : Component
{
    public const int LastIndex = 4;

    public SceneObject[] virtualCams = [];
    public int virtualCameraIndex;

    protected override void Awake()
    {
        virtualCameraIndex = 0;
        virtualCams[0].SetActive(true);
        OnSwitched();
    }

    public void NextCameraIndex() => SwitchTo(virtualCameraIndex == LastIndex ? 0 : virtualCameraIndex + 1);

    public void PreviousCameraIndex() => SwitchTo(virtualCameraIndex == 0 ? LastIndex : virtualCameraIndex - 1);

    /// <summary>Runs at creation and after every switch, once the new camera is on.</summary>
    protected virtual void OnSwitched() { }

    private void SwitchTo(int index)
    {
        virtualCams[virtualCameraIndex].SetActive(false);
        virtualCameraIndex = index;
        virtualCams[virtualCameraIndex].SetActive(true);
        OnSwitched();
    }
}
