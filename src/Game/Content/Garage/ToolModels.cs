using System.Numerics;
using Game.Content.Environment;
using Game.Content.Meshes;
using Game.Content.Models;
using Platform.Animation;
using Platform.Core;
using Platform.Painting;
using Platform.Rendering;

namespace Game.Content.Garage;

/// <summary>
/// The hand tools of the workshop.
/// <para>Grinder (grinding face along −Y, motor along −Z): child 0 the move marker whose child 0 is
/// the disc with its spinning animator (off until the grinder touches the car), child 1 the body,
/// child 2 the dust and sparks.</para>
/// <para>Sprayer (a spray gun pointing along +Z, cup on top): child 0 the move marker, child 1 the
/// body, child 2 the nozzle carrying the sphere brush and the spray's particle system, which the
/// gun's particle toggle names.</para>
/// <para>Drill (a cordless impact drill with its bit along +Z).</para>
/// </summary>
public static class ToolModels
{
    private static readonly Lazy<Material> GrinderGreen = new(() => Paint("grinder green", new Color(0.1f, 0.42f, 0.36f), 0.45f));
    private static readonly Lazy<Material> Abrasive = new(() => Paint("abrasive disc", new Color(0.24f, 0.23f, 0.22f), 0.05f));
    private static readonly Lazy<Material> GunBlue = new(() => Paint("spray gun blue", new Color(0.14f, 0.32f, 0.7f), 0.55f));
    private static readonly Lazy<Material> CupClear = new(() =>
    {
        var m = Paint("spray cup", new Color(0.85f, 0.9f, 0.95f, 0.55f), 0.8f);
        m.Transparent = true;
        return m;
    });
    private static readonly Lazy<AnimatorController> DiscSpin = new(() => Spin("grinder disc", AnimatedProperty.RotationY, 0.12f));
    /// <summary>The drill's bit turns about its axis (Z), five turns a second.</summary>
    private static readonly Lazy<AnimatorController> BitSpin = new(() => Spin("drill bit", AnimatedProperty.RotationZ, 0.2f));

    /// <summary>A controller with one looping state that turns its object a whole turn about one axis every <paramref name="secondsPerTurn"/>.</summary>
    private static AnimatorController Spin(string name, AnimatedProperty axis, float secondsPerTurn)
    {
        var clip = new AnimationClip(name + " spin", loop: true).AddCurve(axis, AnimationCurve.Linear(0f, 0f, secondsPerTurn, 360f));
        var controller = new AnimatorController(name);
        controller.AddState("Spin", clip);
        return controller;
    }

    /// <summary>
    /// Only colour and gloss vary between the tool paints; the metallic value is the same 0.2 for
    /// each.
    /// </summary>
    private static Material Paint(string name, Color color, float gloss)
    {
        var m = new Material(name) { Color = color };
        m.SetFloat("_GlossMapScale", gloss);
        m.SetFloat("_Metallic", 0.2f);
        return m;
    }

    public static SceneObject Grinder(SceneObject parent)
    {
        var grinder = parent.CreateChild("Grinder");
        grinder.Layer = Layers.NameToLayer("Tool");
        var marker = grinder.CreateChild("Grinder Marker");
        var disc = new MaterialMeshBuilder();
        disc[Abrasive.Value].Cylinder(0.1f, -0.004f, 0.004f, 32);
        using (disc[SceneMaterials.Steel].Push(new Vector3(0, -0.006f, 0))) disc[SceneMaterials.Steel].Cylinder(0.02f, -0.004f, 0.004f, 12);
        var discObj = disc.Build(marker, "Disc");
        var spin = discObj.AddComponent<Animator>();
        spin.Controller = DiscSpin.Value;
        spin.Enabled = false;

        var body = new MaterialMeshBuilder();
        // Guard over the back half of the disc, gear head, motor housing and the side handle.
        body[SceneMaterials.Steel].Lathe([new(0.108f, 0.006f), new(0.112f, 0.03f), new(0.02f, 0.034f)], 24, 180f, 180f);
        using (body[SceneMaterials.Dark].Push(new Vector3(0, 0.01f, 0))) body[SceneMaterials.Dark].Cylinder(0.034f, 0f, 0.07f, 16);
        body[GrinderGreen.Value].Box(new Vector3(0, 0.075f, -0.14f), new Vector3(0.075f, 0.075f, 0.24f), 0.025f, 3);
        body[SceneMaterials.Dark].Box(new Vector3(0, 0.075f, -0.285f), new Vector3(0.06f, 0.06f, 0.06f), 0.02f, 2);
        body[SceneMaterials.Dark].Box(new Vector3(0, 0.117f, -0.12f), new Vector3(0.03f, 0.012f, 0.06f), 0.004f, 1);
        using (body[SceneMaterials.Rubber].Push(new Vector3(0.035f, 0.05f, 0), new Vector3(0, 0, -90)))
            body[SceneMaterials.Rubber].Cylinder(0.018f, 0f, 0.13f, 10);
        body.Build(grinder, "Grinder Body");

        var dust = grinder.CreateChild("Grinder Dust");
        dust.Transform.LocalPosition = new Vector3(0, -0.01f, -0.06f);
        dust.Transform.LocalEulerAngles = new Vector3(25f, 180f, 0f);
        SceneParts.Particles(dust, new Color(1f, 0.7f, 0.25f, 0.95f), 0.012f, 2.6f, 0.35f, 140f, 22f, endSize: 0.4f).GravityModifier = 0.6f;
        SceneParts.Particles(dust.CreateChild("Rust Powder"), new Color(0.55f, 0.3f, 0.16f, 0.55f), 0.03f, 0.7f, 0.8f, 40f, 40f, endSize: 3f);
        // The disc takes the rust down to bright steel a little with every pass.
        var grind = grinder.AddComponent<SphereBrush>();
        grind.Mode = SphereBrushMode.Grind;
        grind.LayerName = "rusty";
        grind.MarkChannel = CarAssets.MarkChannel;
        grind.Radius = 0.12f;
        grind.Strength = 0.45f;
        grind.Hardness = 0.55f;
        grinder.AddComponent<GrinderMovement>();
        return grinder;
    }

    /// <summary>The spray gun; returns the gun and its nozzle (the object with the brush and the spray).</summary>
    public static (SceneObject Gun, SceneObject Nozzle) Sprayer(SceneObject parent)
    {
        var gun = parent.CreateChild("Sprayer");
        gun.Layer = Layers.NameToLayer("Tool");
        gun.CreateChild("Sprayer Marker");
        var body = new MaterialMeshBuilder();
        body[GunBlue.Value].Box(new Vector3(0, 0, 0), new Vector3(0.05f, 0.07f, 0.16f), 0.02f, 3);
        using (body[SceneMaterials.Chrome].Push(new Vector3(0, 0.005f, 0.08f), new Vector3(90, 0, 0)))
        {
            body[SceneMaterials.Chrome].Cylinder(0.018f, 0f, 0.035f, 14);
            body[SceneMaterials.Chrome].Cylinder(0.008f, 0.035f, 0.05f, 10);
        }
        using (body[SceneMaterials.Chrome].Push(new Vector3(0, 0.035f, 0.02f))) body[SceneMaterials.Chrome].Cylinder(0.012f, 0f, 0.03f, 10);
        using (body[CupClear.Value].Push(new Vector3(0, 0.065f, 0.02f))) body[CupClear.Value].Cylinder(0.045f, 0f, 0.1f, 20);
        using (body[SceneMaterials.Dark].Push(new Vector3(0, 0.165f, 0.02f))) body[SceneMaterials.Dark].Cylinder(0.047f, 0f, 0.012f, 20);
        using (body[SceneMaterials.Dark].Push(new Vector3(0, -0.08f, -0.05f), new Vector3(-15, 0, 0)))
            body[SceneMaterials.Dark].Box(Vector3.Zero, new Vector3(0.036f, 0.13f, 0.04f), 0.012f, 2);
        using (body[SceneMaterials.Steel].Push(new Vector3(0, -0.05f, 0.005f), new Vector3(-10, 0, 0)))
            body[SceneMaterials.Steel].Box(Vector3.Zero, new Vector3(0.012f, 0.06f, 0.012f), 0.004f, 1);
        body.Build(gun, "Sprayer Body");

        var nozzle = gun.CreateChild("Spray Nozzle");
        nozzle.Transform.LocalPosition = new Vector3(0, 0.005f, 0.135f);
        var brush = nozzle.AddComponent<SphereBrush>();
        brush.Mode = SphereBrushMode.Spray;
        brush.LayerName = "paint";
        brush.MarkChannel = CarAssets.MarkChannel;
        brush.Radius = 0.14f;
        brush.Strength = 0.5f;
        brush.Hardness = 0.45f;
        brush.Color = new Color(0.78f, 0.16f, 0.16f);
        var mist = SceneParts.Particles(nozzle, brush.Color.WithAlpha(0.55f), 0.025f, 2.2f, 0.3f, 160f, 11f, endSize: 5f);
        mist.Drag = 2f;
        gun.AddComponent<ParticleToggle>().Target = mist;
        gun.AddComponent<SprayerMovement>();
        return (gun, nozzle);
    }

    /// <summary>Length of the drill's bit; the drill's origin is the bit's tip, the point it puts on a bolt.</summary>
    public const float BitLength = 0.07f;
    /// <summary>Depth of the socket at the bit's tip: deep enough for a bolt head backing out of its thread.</summary>
    private const float SocketDepth = 0.05f;

    /// <summary>
    /// The drill: its origin is the tip of the bit, which points along +Z. Child 0 the body, child 1
    /// the bit with its spinning animator (off until the bit turns a bolt, see <see cref="DrillBitSpin"/>).
    /// </summary>
    public static SceneObject Drill(SceneObject parent)
    {
        var drill = parent.CreateChild("Drill");
        drill.Layer = Layers.NameToLayer("Tool");
        var p = new MaterialMeshBuilder();
        p[SceneMaterials.Yellow].Box(new Vector3(0, 0, -0.02f), new Vector3(0.06f, 0.07f, 0.17f), 0.02f, 3);
        p[SceneMaterials.Dark].Box(new Vector3(0, 0.005f, -0.115f), new Vector3(0.055f, 0.06f, 0.03f), 0.015f, 2);
        using (p[SceneMaterials.Dark].Push(new Vector3(0, -0.09f, -0.05f), new Vector3(-12, 0, 0)))
            p[SceneMaterials.Dark].Box(Vector3.Zero, new Vector3(0.045f, 0.13f, 0.05f), 0.015f, 2);
        p[SceneMaterials.Dark].Box(new Vector3(0, -0.17f, -0.06f), new Vector3(0.075f, 0.05f, 0.11f), 0.012f, 2);
        p[SceneMaterials.Red].Box(new Vector3(0, -0.035f, 0.01f), new Vector3(0.012f, 0.03f, 0.014f), 0.004f, 1);
        using (p[SceneMaterials.Dark].Push(new Vector3(0, 0, 0.065f), new Vector3(90, 0, 0)))
            p[SceneMaterials.Dark].Cylinder(0.024f, 0f, 0.04f, 14);
        const float bitBase = 0.105f;
        var body = p.Build(drill, "Drill Body");
        body.Transform.LocalPosition = new Vector3(0, 0, -bitBase - BitLength);

        var b = new MaterialMeshBuilder();
        // A socket bit: a hex shank and a wider socket that goes over the bolt head.
        using (b[SceneMaterials.Chrome].Push(Vector3.Zero, new Vector3(90, 0, 0)))
        {
            b[SceneMaterials.Chrome].Cylinder(0.009f, 0f, BitLength - SocketDepth, 6);
            b[SceneMaterials.Chrome].Cylinder(0.015f, BitLength - SocketDepth, BitLength, 12);
        }
        var bit = b.Build(drill, "Drill Bit");
        bit.Transform.LocalPosition = new Vector3(0, 0, -BitLength);
        var spin = bit.AddComponent<Animator>();
        spin.Controller = BitSpin.Value;
        spin.Enabled = false;
        bit.AddComponent<DrillBitSpin>();
        return drill;
    }
}
