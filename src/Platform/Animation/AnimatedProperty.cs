namespace Platform.Animation;

/// <summary>
/// What a clip's curve drives on its target object: the local position, the local rotation as
/// Euler angles (degrees; axes without a curve keep the value they had when the animator bound
/// the clip), the local scale, the interface rectangle's anchored position, a colour channel of
/// the object's interface graphic (image or text) or of its renderer's first material, or whether
/// the object is active (values above 0.5 switch it on).
/// </summary>
public enum AnimatedProperty
{
    PositionX, PositionY, PositionZ,
    RotationX, RotationY, RotationZ,
    ScaleX, ScaleY, ScaleZ,
    AnchoredPositionX, AnchoredPositionY,
    GraphicColorR, GraphicColorG, GraphicColorB, GraphicColorA,
    MaterialColorR, MaterialColorG, MaterialColorB, MaterialColorA,
    Active,
}
