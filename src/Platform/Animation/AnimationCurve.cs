/*
 * Sorts its keys once on construction, then answers each evaluation by finding the two keys around
 * the time and blending them as the earlier key's interpolation says.
 */
namespace Platform.Animation;

/// <summary>A value over time made of keys; before the first key and after the last the nearest key's value holds.</summary>
public sealed class AnimationCurve
{
    private readonly Keyframe[] _keys;

    public AnimationCurve(params Keyframe[] keys)
    {
        if (keys.Length == 0) throw new ArgumentException("A curve needs at least one key.", nameof(keys));
        // OrderBy copies the caller's array and is stable, so keys with equal times keep their
        // given order.
        _keys = keys.OrderBy(k => k.Time).ToArray();
    }

    public IReadOnlyList<Keyframe> Keys => _keys;
    public float StartTime => _keys[0].Time;
    public float EndTime => _keys[^1].Time;

    public static AnimationCurve Constant(float value) => new(new Keyframe(0f, value, CurveInterpolation.Constant));
    public static AnimationCurve Linear(float t0, float v0, float t1, float v1) => new(new Keyframe(t0, v0), new Keyframe(t1, v1));
    public static AnimationCurve EaseInOut(float t0, float v0, float t1, float v1) =>
        new(new Keyframe(t0, v0, CurveInterpolation.Smooth), new Keyframe(t1, v1, CurveInterpolation.Smooth));

    public float Evaluate(float time)
    {
        if (time <= _keys[0].Time) return _keys[0].Value;
        if (time >= _keys[^1].Time) return _keys[^1].Value;
        // The checks above leave a time before the last key, so i + 1 stays in range. A time
        // exactly on a later key ends the segment before it.
        int i = 0;
        while (_keys[i + 1].Time < time) i++;
        Keyframe a = _keys[i], b = _keys[i + 1];
        float span = b.Time - a.Time;
        float u = span <= 0f ? 1f : (time - a.Time) / span;
        // From 0 to 10 at u = 0.25, linear gives 2.5 and Smooth 10 × 0.0625 × 2.5 = 1.5625.
        return a.Interpolation switch
        {
            CurveInterpolation.Constant => a.Value,
            CurveInterpolation.Smooth => a.Value + (b.Value - a.Value) * u * u * (3f - 2f * u),
            _ => a.Value + (b.Value - a.Value) * u,
        };
    }
}
