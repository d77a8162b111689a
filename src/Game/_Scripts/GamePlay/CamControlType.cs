/// <summary>The garage view rig's mode.</summary>
public enum CamControlType
{
    defaultState = 0,
    AutoRotate = 1,
    UserDefined = 2,
    FixedPoint = 3,
}
