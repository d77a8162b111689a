namespace Platform.Animation;

/// <summary>How a curve moves from a key to the next one: straight, easing in and out, or holding the key's value.</summary>
public enum CurveInterpolation { Linear, Smooth, Constant }
