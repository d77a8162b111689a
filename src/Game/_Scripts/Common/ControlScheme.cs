/// <summary>The driving controls chosen in the main menu (preference "controllerButton").</summary>
public enum ControlScheme
{
    arrows = 0,
    steeringWheel = 1,
    /// <summary>Tilt.</summary>
    gyro = 2,
}
