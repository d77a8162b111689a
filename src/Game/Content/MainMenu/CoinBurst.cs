using System.Numerics;
using Platform.Core;
using Platform.UI;

namespace Game.Content.MainMenu;

/// <summary>
/// The coin effect: each time its object is switched on, its coin pictures burst out of the
/// middle of the screen, spinning, then fly one after another into <see cref="Target"/> (the coins
/// display) and vanish there, within <see cref="Duration"/> seconds; its sparkles flash at the start.
/// </summary>
public sealed class CoinBurst : Component
{
    private const float BurstSeconds = 0.4f;
    private const float FlySeconds = 0.55f;

    private readonly List<(Image Image, Vector2 Burst, float Delay, float Spin)> _coins = new();
    private readonly List<(Image Image, Vector2 Direction)> _sparkles = new();
    private float _time;
    private Vector2 _target;

    /// <summary>Where the coins fly to.</summary>
    public RectTransform? Target { get; set; }
    /// <summary>Seconds from the burst until the last coin has arrived.</summary>
    public float Duration => BurstSeconds + FlySeconds + (_coins.Count - 1) * Stagger;
    public float Stagger { get; set; } = 0.03f;

    /// <summary>Adds a coin picture; the burst sends it out at <paramref name="angle"/> degrees, <paramref name="distance"/> units.</summary>
    public void AddCoin(Image coin, float angle, float distance, float spin)
    {
        float a = angle * MathF.PI / 180f;
        _coins.Add((coin, new Vector2(MathF.Cos(a), MathF.Sin(a)) * distance, _coins.Count * Stagger, spin));
    }

    public void AddSparkle(Image sparkle, float angle)
    {
        float a = angle * MathF.PI / 180f;
        _sparkles.Add((sparkle, new Vector2(MathF.Cos(a), MathF.Sin(a))));
    }

    protected override void OnEnable()
    {
        _time = 0f;
        _target = Vector2.Zero;
        var root = SceneObject.GetRectTransform();
        if (Target != null && root.ScreenToLocal(Target.ScreenCenter, out var local)) _target = local;
        Pose();
    }

    protected override void Update()
    {
        _time += Time.DeltaTime;
        Pose();
    }

    private void Pose()
    {
        foreach (var (image, burst, delay, spin) in _coins)
        {
            var rt = image.RectTransform;
            float t = _time;
            Vector2 at;
            float scale;
            if (t < BurstSeconds)
            {
                float k = 1f - (1f - t / BurstSeconds) * (1f - t / BurstSeconds);
                at = burst * k;
                scale = 0.4f + 0.6f * k;
            }
            else
            {
                float k = Math.Clamp((t - BurstSeconds - delay) / FlySeconds, 0f, 1f);
                float ease = k * k;
                // A little arc on the way, so the coins do not fly in a straight line.
                at = Vector2.Lerp(burst, _target, ease) + new Vector2(0f, 90f) * MathF.Sin(MathF.PI * k);
                scale = 1f - 0.45f * ease;
                image.Enabled = k < 1f;
            }
            if (t < BurstSeconds) image.Enabled = true;
            rt.AnchoredPosition = at;
            rt.Transform.LocalScale = new Vector3(scale * MathF.Max(0.15f, MathF.Abs(MathF.Cos(t * spin))), scale, 1f);
        }
        float flash = Math.Clamp(_time / BurstSeconds, 0f, 1f);
        foreach (var (image, direction) in _sparkles)
        {
            image.RectTransform.AnchoredPosition = direction * (60f + 220f * flash);
            image.Color = image.Color.WithAlpha(1f - flash);
            image.RectTransform.Transform.LocalScale = new Vector3(0.5f + flash, 0.5f + flash, 1f);
        }
    }
}
