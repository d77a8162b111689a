using System.Collections.Concurrent;
using System.Numerics;
using Game.Content.Caching;
using Game.Content.Textures;
using Platform.Painting;
using Platform.Rendering;

namespace Game.Content.Models;

/// <summary>
/// The shared, built-once content of a car model: body meshes, the base textures of its two body layers,
/// the trim textures and the wheel meshes of every design. Instances share all of it: a painted layer
/// works on its own copy of its base texture.
/// </summary>
public sealed class CarAssets
{
    public const int BodyTextureSize = 1024;

    private static readonly ConcurrentDictionary<string, Lazy<CarAssets>> Cache = new();
    private readonly ConcurrentDictionary<(WheelDesign, bool), Lazy<WheelMeshes>> _wheels = new();
    private readonly Lazy<Texture2D> _rust, _primer;

    private CarAssets(CarModel model)
    {
        Model = model;
        Body = CarBodyBuilder.Build(model);
        // The wreck carries the done mark everywhere (grinding clears it), the primer nowhere (spraying sets it).
        _rust = new Lazy<Texture2D>(() => CachedContent.Texture("rusty body", $"{model.Id} {BodyTextureSize}", () =>
            Marked(RustTextures.ForSurface(Body.PanelTexels(BodyTextureSize), model.OldPaint, model.Height, WetSpots(model), model.Seed), true)));
        _primer = new Lazy<Texture2D>(() => CachedContent.Texture("primer body", $"{model.Id} {BodyTextureSize}", () =>
            Marked(PrimerTextures.Create(BodyTextureSize, model.Seed + 1), false)));
    }

    /// <summary>The channel whose lowest bit marks a done texel on both body layers (the tools' brushes and the displays use it).</summary>
    public const ChannelType MarkChannel = ChannelType.Blue;

    private static Texture2D Marked(Texture2D texture, bool set)
    {
        PaintMark.Apply(texture, MarkChannel, set);
        return texture;
    }

    /// <summary>The assets of a model, built on first use.</summary>
    public static CarAssets For(CarModel model) => Cache.GetOrAdd(model.Id, _ => new Lazy<CarAssets>(() => new CarAssets(model))).Value;

    public CarModel Model { get; }
    public CarBody Body { get; }
    /// <summary>The wreck's body texture (faded paint and rust), shared original.</summary>
    public Texture2D RustyBodyTexture => _rust.Value;
    /// <summary>The restored body's base texture (primer), shared original.</summary>
    public Texture2D PrimerTexture => _primer.Value;
    public static Texture2D CleanTrim => CleanTrimTexture.Value;
    public static Texture2D WeatheredTrim => WeatheredTrimTexture.Value;

    private static readonly Lazy<Texture2D> CleanTrimTexture = new(() => TrimPalette.Create(weathered: false));
    private static readonly Lazy<Texture2D> WeatheredTrimTexture = new(() => TrimPalette.Create(weathered: true));

    public WheelMeshes Wheel(WheelDesign design, bool left) =>
        _wheels.GetOrAdd((design, left), key => new Lazy<WheelMeshes>(() => WheelBuilder.Build(key.Item1, Model.WheelRadius, Model.WheelWidth, key.Item2))).Value;

    /// <summary>Where water stands on an old body: round the four arches, the sills' ends and the foot of the windscreen.</summary>
    private static Vector3[] WetSpots(CarModel m)
    {
        var spots = new List<Vector3>();
        foreach (float side in new[] { -1f, 1f })
        {
            spots.Add(new Vector3(side * m.HalfWidth, m.WheelRadius + m.ArchRadius, m.FrontAxleZ - 0.1f));
            spots.Add(new Vector3(side * m.HalfWidth, m.WheelRadius + m.ArchRadius, m.RearAxleZ + 0.15f));
            spots.Add(new Vector3(side * m.HalfWidth, m.SillHeight, (m.FrontAxleZ + m.RearAxleZ) / 2 + 0.4f));
        }
        spots.Add(new Vector3(0, m.BeltLine, m.Cabin[0].X));
        return spots.ToArray();
    }
}
