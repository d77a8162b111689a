using Platform.Core;
using Platform.Physics;

namespace Platform.Painting;

/// <summary>Which painted layer a ray hit paints.</summary>
internal static class PaintLayers
{
    /// <summary>
    /// The layer named <paramref name="layerName"/> on the hit collider's own object or, for a collider-only
    /// object (a layer's separate collider), on an active sibling of that name; with no name, the layer on
    /// the collider's object. Null when there is none.
    /// </summary>
    public static PaintableTexture? Find(Collider? collider, string? layerName)
    {
        if (collider == null || collider.IsDestroyed) return null;
        var obj = collider.SceneObject;
        if (layerName == null || obj.Name == layerName) return Usable(obj.GetComponent<PaintableTexture>());
        var parent = obj.Transform.Parent;
        if (parent == null) return null;
        foreach (var sibling in parent.Children)
            if (sibling.SceneObject.Name == layerName && sibling.SceneObject.ActiveInHierarchy)
                return Usable(sibling.SceneObject.GetComponent<PaintableTexture>());
        return null;
    }

    private static PaintableTexture? Usable(PaintableTexture? layer) =>
        layer != null && !layer.IsDestroyed && layer.Texture is { } t && layer.Surface is { } s && s.Width == t.Width && s.Height == t.Height ? layer : null;

    /// <summary>Largest scale factor of the layer's object (world units per layer unit).</summary>
    public static float Scale(Component layer)
    {
        var s = layer.Transform.LossyScale;
        float m = MathF.Max(MathF.Abs(s.X), MathF.Max(MathF.Abs(s.Y), MathF.Abs(s.Z)));
        return m > 0 ? m : 1f;
    }
}
