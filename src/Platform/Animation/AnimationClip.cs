namespace Platform.Animation;

/// <summary>
/// An animation made in code: curves that move, turn, scale, recolour or switch objects below the
/// animated object, and named events at set times. Its length is the latest key or event time
/// unless set. A looping clip starts again at its end.
/// </summary>
public sealed class AnimationClip
{
    private readonly List<ClipCurve> _curves = new();
    private readonly List<AnimationEvent> _events = new();
    private float? _length;

    public AnimationClip(string name, bool loop = false)
    {
        Name = name;
        Loop = loop;
    }

    public string Name { get; }
    public bool Loop { get; set; }
    public IReadOnlyList<ClipCurve> Curves => _curves;
    /// <summary>Events in time order.</summary>
    public IReadOnlyList<AnimationEvent> Events => _events;

    /// <summary>Seconds.</summary>
    public float Length
    {
        get => _length ?? MathF.Max(_curves.Count == 0 ? 0f : _curves.Max(c => c.Curve.EndTime),
                                    _events.Count == 0 ? 0f : _events.Max(e => e.Time));
        set => _length = MathF.Max(0f, value);
    }

    public AnimationClip AddCurve(string path, AnimatedProperty property, AnimationCurve curve)
    {
        _curves.Add(new ClipCurve(path, property, curve));
        return this;
    }

    public AnimationClip AddCurve(AnimatedProperty property, AnimationCurve curve) => AddCurve("", property, curve);

    public AnimationClip AddEvent(float time, string functionName)
    {
        if (string.IsNullOrWhiteSpace(functionName)) throw new ArgumentException("An animation event needs a method name.", nameof(functionName));
        var e = new AnimationEvent(MathF.Max(0f, time), functionName);
        int at = _events.FindIndex(x => x.Time > e.Time);
        // Events at the same time keep the order they were added in.
        _events.Insert(at < 0 ? _events.Count : at, e);
        return this;
    }

    public override string ToString() => Name;
}
