namespace Platform.Animation;

/// <summary>One curve of a clip: the target's path below the animated object ("" for the object itself, child names separated by "/"), what it drives and how.</summary>
public sealed record ClipCurve(string Path, AnimatedProperty Property, AnimationCurve Curve);
