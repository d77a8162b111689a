using System.Numerics;
using Platform.Core;
using Platform.UI;

namespace Game.Content.MainMenu;

/// <summary>
/// Makes an interface element tap towards <see cref="Direction"/> and back, over and over (the
/// tutorial pointer on the play button), starting from its place when it is switched on.
/// </summary>
public sealed class PointerNudge : Component
{
    private Vector2 _rest;
    private float _time;

    /// <summary>Canvas units of one tap.</summary>
    public Vector2 Direction { get; set; } = new(-18f, 18f);
    public float TapsPerSecond { get; set; } = 1.4f;

    protected override void OnEnable()
    {
        _rest = SceneObject.GetRectTransform().AnchoredPosition;
        _time = 0f;
    }

    protected override void OnDisable() => SceneObject.GetRectTransform().AnchoredPosition = _rest;

    protected override void Update()
    {
        _time += Time.DeltaTime;
        float phase = _time * TapsPerSecond % 1f;
        // A quick push in and a slower return, like a finger tapping.
        float k = phase < 0.3f ? Ease(phase / 0.3f) : 1f - Ease((phase - 0.3f) / 0.7f);
        SceneObject.GetRectTransform().AnchoredPosition = _rest + Direction * k;
    }

    private static float Ease(float t) => t * t * (3f - 2f * t);
}
