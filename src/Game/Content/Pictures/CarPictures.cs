using System.Numerics;
using Game.Content.Models;
using Platform.Rendering;

namespace Game.Content.Pictures;

/// <summary>
/// The car menu's pictures: each car model as the wreck it is in the junkyard, seen from the front
/// left, drawn by the software rasteriser at twice the size and scaled down for smooth edges, with a
/// soft shadow under it on a transparent background. Drawn once per model on first use.
/// </summary>
public static class CarPictures
{
    public const int Width = 480;
    public const int Height = 270;
    private const int Oversample = 2;

    private static readonly Dictionary<string, Lazy<Sprite>> Sprites =
        CarModels.All.ToDictionary(m => m.Id, m => new Lazy<Sprite>(() => Draw(m)));

    public static Sprite Get(CarModel model) =>
        Sprites.TryGetValue(model.Id, out var s) ? s.Value : throw new ArgumentException($"No picture for the car model \"{model.Id}\".", nameof(model));

    private static Sprite Draw(CarModel model)
    {
        var assets = CarAssets.For(model);
        var r = new SoftwareRenderer(Width * Oversample, Height * Oversample) { Sun = Vector3.Normalize(new Vector3(-0.5f, 0.85f, 0.45f)) };
        r.Clear(Color.Clear, Color.Clear);
        float d = model.Length * 1.22f;
        r.Camera(new Vector3(-0.62f * d, 0.36f * d, 0.78f * d), new Vector3(0, model.Height * 0.42f, 0), 30);

        var trim = new Material("trim") { MainTexture = CarAssets.WeatheredTrim };
        var body = new Material("body") { MainTexture = assets.RustyBodyTexture };
        body.SetFloat("_GlossMapScale", 0.05f);
        r.DrawMesh(assets.Body.Rusty, Matrix4x4.Identity, [trim, body]);
        for (int k = 0; k < 4; k++)
        {
            var wheel = assets.Wheel(WheelDesign.RustySteel, CarModel.IsLeftWheel(k));
            var tyre = new Material("tyre") { MainTexture = wheel.TyreTexture };
            var rim = new Material("rim") { MainTexture = CarAssets.WeatheredTrim };
            r.DrawMesh(wheel.Wheel, Matrix4x4.CreateTranslation(model.WheelPosition(k)), [tyre, rim]);
        }
        return Compose(r.Target, "car " + model.Id);
    }

    /// <summary>Scales the rendering down and lays it over a soft shadow under the car.</summary>
    private static Sprite Compose(Texture2D big, string name)
    {
        int minX = big.Width, maxX = 0, maxY = 0;
        for (int y = 0; y < big.Height; y++)
            for (int x = 0; x < big.Width; x++)
                if (big.Pixels[(y * big.Width + x) * 4 + 3] > 0)
                {
                    minX = Math.Min(minX, x); maxX = Math.Max(maxX, x); maxY = Math.Max(maxY, y);
                }
        var painter = new SpritePainter(Width, Height);
        var centre = new Vector2((minX + maxX) / 2f / Oversample, maxY / (float)Oversample - Height * 0.07f);
        var radii = new Vector2((maxX - minX) / 2f / Oversample * 0.96f, Height * 0.09f);
        painter.Paint(centre.X - radii.X, centre.Y - radii.Y, centre.X + radii.X, centre.Y + radii.Y, p =>
        {
            var q = (p - centre) / radii;
            return q.LengthSquared() <= 1f;
        }, p =>
        {
            var q = (p - centre) / radii;
            return new Color(0f, 0f, 0f, 0.45f * (1f - q.LengthSquared()));
        });
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
            {
                float cr = 0, cg = 0, cb = 0, ca = 0;
                for (int sy = 0; sy < Oversample; sy++)
                    for (int sx = 0; sx < Oversample; sx++)
                    {
                        var c = big.GetPixel(x * Oversample + sx, y * Oversample + sy);
                        cr += c.R * c.A; cg += c.G * c.A; cb += c.B * c.A; ca += c.A;
                    }
                if (ca <= 0f) continue;
                painter.Blend(x, y, new Color(cr / ca, cg / ca, cb / ca, ca / (Oversample * Oversample)));
            }
        return painter.ToSprite(name);
    }
}
