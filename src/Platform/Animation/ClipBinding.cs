/*
 * Drives the scene objects at and below one root from a clip's curves. The constructor looks up
 * each curve's path once and gathers the curves by object, so Apply does no path searches. For
 * each object, Apply reads the current values, replaces the components that have curves and writes
 * back only the groups that were touched, leaving the others to whatever else sets them. Objects
 * are bound at construction, so one added under a matching path later is not picked up.
 */
using System.Numerics;
using Platform.Core;
using Platform.Rendering;
using Platform.UI;

namespace Platform.Animation;

/// <summary>A clip's curves resolved onto the objects below one animator, grouped by target object.</summary>
internal sealed class ClipBinding
{
    private sealed class Target
    {
        public required SceneObject Object;
        /// <summary>
        /// Local angles captured at binding time; Apply uses them for the axes that have no curve.
        /// </summary>
        public Vector3 RestEuler;
        public readonly List<(AnimatedProperty Property, AnimationCurve Curve)> Curves = new();
    }

    private readonly List<Target> _targets = new();

    public ClipBinding(SceneObject root, AnimationClip clip)
    {
        foreach (var curve in clip.Curves)
        {
            var obj = curve.Path.Length == 0 ? root : root.Transform.Find(curve.Path)?.SceneObject;
            if (obj == null)
            {
                // A missing object costs only its own curve; the rest of the clip still binds.
                Log.Warning($"Animation clip \"{clip.Name}\" on \"{root.Name}\": no object at \"{curve.Path}\".");
                continue;
            }
            // Curves on one object must share a Target, so that Apply combines their components
            // into a single write per property group.
            var target = _targets.FirstOrDefault(t => t.Object == obj);
            if (target == null)
            {
                target = new Target { Object = obj, RestEuler = obj.Transform.LocalEulerAngles };
                _targets.Add(target);
            }
            target.Curves.Add((curve.Property, curve.Curve));
        }
    }

    /// <summary>Puts every target in its pose at <paramref name="time"/> seconds of the clip.</summary>
    public void Apply(float time)
    {
        foreach (var target in _targets)
        {
            // Objects can be destroyed after binding; their entry stays in the list and is passed
            // over.
            if (target.Object.IsDestroyed) continue;
            var t = target.Object.Transform;
            // Position and scale start from present values, so a lone X curve keeps the current Y
            // and Z. Rotation starts from the rest angles: with a rest of (10, 20, 30) and only a
            // RotationY curve at 90, it is built from (10, 90, 30), whatever the rotation is now.
            Vector3 position = t.LocalPosition, euler = target.RestEuler, scale = t.LocalScale;
            Vector2 anchored = Vector2.Zero;
            Color graphic = default, material = default;
            bool movePosition = false, turn = false, rescale = false, anchor = false, tintGraphic = false, tintMaterial = false;
            bool? active = null;
            var rect = target.Object.GetComponent<RectTransform>();
            var ui = target.Object.GetComponent<Graphic>();
            var renderer = target.Object.GetComponent<MeshRenderer>();
            if (rect != null) anchored = rect.AnchoredPosition;
            if (ui != null) graphic = ui.Color;
            if (renderer?.Material != null) material = renderer.Material.Color;

            // If two curves drive the same property, the later one in clip order wins, as nothing
            // is written until the loop ends.
            foreach (var (property, curve) in target.Curves)
            {
                float v = curve.Evaluate(time);
                switch (property)
                {
                    case AnimatedProperty.PositionX: position.X = v; movePosition = true; break;
                    case AnimatedProperty.PositionY: position.Y = v; movePosition = true; break;
                    case AnimatedProperty.PositionZ: position.Z = v; movePosition = true; break;
                    case AnimatedProperty.RotationX: euler.X = v; turn = true; break;
                    case AnimatedProperty.RotationY: euler.Y = v; turn = true; break;
                    case AnimatedProperty.RotationZ: euler.Z = v; turn = true; break;
                    case AnimatedProperty.ScaleX: scale.X = v; rescale = true; break;
                    case AnimatedProperty.ScaleY: scale.Y = v; rescale = true; break;
                    case AnimatedProperty.ScaleZ: scale.Z = v; rescale = true; break;
                    case AnimatedProperty.AnchoredPositionX: anchored.X = v; anchor = true; break;
                    case AnimatedProperty.AnchoredPositionY: anchored.Y = v; anchor = true; break;
                    case AnimatedProperty.GraphicColorR: graphic = graphic with { R = v }; tintGraphic = true; break;
                    case AnimatedProperty.GraphicColorG: graphic = graphic with { G = v }; tintGraphic = true; break;
                    case AnimatedProperty.GraphicColorB: graphic = graphic with { B = v }; tintGraphic = true; break;
                    case AnimatedProperty.GraphicColorA: graphic = graphic with { A = v }; tintGraphic = true; break;
                    case AnimatedProperty.MaterialColorR: material = material with { R = v }; tintMaterial = true; break;
                    case AnimatedProperty.MaterialColorG: material = material with { G = v }; tintMaterial = true; break;
                    case AnimatedProperty.MaterialColorB: material = material with { B = v }; tintMaterial = true; break;
                    case AnimatedProperty.MaterialColorA: material = material with { A = v }; tintMaterial = true; break;
                    // Exactly 0.5 switches the object off; without an Active curve the value stays
                    // null and the state is untouched.
                    case AnimatedProperty.Active: active = v > 0.5f; break;
                }
            }

            if (movePosition) t.LocalPosition = position;
            if (turn) t.LocalRotation = MathEx.Euler(euler);
            if (rescale) t.LocalScale = scale;
            // A curve whose component is absent has no effect.
            if (anchor && rect != null) rect.AnchoredPosition = anchored;
            if (tintGraphic && ui != null) ui.Color = graphic;
            if (tintMaterial && renderer?.Material != null) renderer.Material.Color = material;
            // Runs last, so an object being switched on already has its pose and colours for this
            // time.
            if (active.HasValue) target.Object.SetActive(active.Value);
        }
    }
}
