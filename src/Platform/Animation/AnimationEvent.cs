namespace Platform.Animation;

/// <summary>A named moment of a clip: at <see cref="Time"/> seconds the public parameterless method <see cref="FunctionName"/> is called on the animated object's components.</summary>
public sealed record AnimationEvent(float Time, string FunctionName);
