namespace Platform.Animation;

/// <summary>A value at a time (seconds); <see cref="Interpolation"/> says how the curve goes on to the next key.</summary>
public readonly record struct Keyframe(float Time, float Value, CurveInterpolation Interpolation = CurveInterpolation.Linear);
