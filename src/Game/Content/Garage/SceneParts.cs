using Platform.Core;
using Platform.Rendering;

namespace Game.Content.Garage;

/// <summary>Small building steps the garage scene's pieces share: a camera, and a particle effect's common settings.</summary>
internal static class SceneParts
{
    public static Camera Camera(SceneObject obj, float fieldOfView, float near = 0.1f, float far = 300f)
    {
        var camera = obj.AddComponent<Camera>();
        camera.FieldOfView = fieldOfView;
        camera.NearClipPlane = near;
        camera.FarClipPlane = far;
        return camera;
    }

    /// <summary>A warm-white directional light on a new child, aimed by <paramref name="localEuler"/>: the fill that lights one view.</summary>
    public static Light FillLight(SceneObject parent, string name, System.Numerics.Vector3 localEuler, float intensity)
    {
        var obj = parent.CreateChild(name);
        obj.Transform.LocalEulerAngles = localEuler;
        var light = obj.AddComponent<Light>();
        light.Color = new Color(1f, 0.96f, 0.88f);
        light.Intensity = intensity;
        return light;
    }

    /// <summary>A particle effect on <paramref name="obj"/>, emitting along its forward axis; it plays on its own only when <paramref name="playOnAwake"/>.</summary>
    public static ParticleSystem Particles(SceneObject obj, Color color, float size, float speed, float lifetime, float rate, float cone,
        float endSize = 1f, bool playOnAwake = false)
    {
        var ps = obj.AddComponent<ParticleSystem>();
        ps.PlayOnAwake = playOnAwake;
        ps.StartColor = color;
        ps.StartSize = size;
        ps.StartSpeed = speed;
        ps.StartLifetime = lifetime;
        ps.EmissionRate = rate;
        ps.ConeAngle = cone;
        ps.EndSizeMultiplier = endSize;
        return ps;
    }
}
