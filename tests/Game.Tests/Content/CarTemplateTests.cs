/*
 * Builds the scene object of a catalogue car in a headless host and checks the object tree,
 * components and animations that the garage and the drill depend on. Instantiate loads an empty
 * scene and places the chosen car at the origin. The theory walks the hierarchy once per car
 * index, while the two facts use car 0: they fire animator triggers, step simulated time and read
 * back what an EventLog attached to the wheel or bolt has recorded. xUnit makes a new instance of
 * the class per test case, so no host, scene or clock is shared between cases.
 */
using System.Numerics;
using Game.Content.Catalogue;
using Game.Content.Models;
using Platform.Animation;
using Platform.Core;
using Platform.Hosting;
using Platform.Painting;
using Platform.Physics;
using Platform.Rendering;
using Platform.Vehicles;

namespace Game.Tests.Content;

public class CarTemplateTests : IDisposable
{
    /// <summary>
    /// Simulated time moves 0.02 s per frame, so the margins of 0.1 s and 0.05 s added to the clip
    /// lengths below come to five and two and a half frames.
    /// </summary>
    private readonly HeadlessHost _host = new(frameTime: 0.02f);

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// One test case per position in the catalogue: three cars would give 0, 1 and 2, and a car
    /// added to the catalogue is covered without touching this class.
    /// </summary>
    public static TheoryData<int> CarIndexes => new(Enumerable.Range(0, CatalogueReader.Game.Cars.Length));

    /// <summary>
    /// Registers scene 0 before loading it by that number. The car stands at the origin without
    /// rotation, which the ray and the left and right checks below take for granted.
    /// </summary>
    private SceneObject Instantiate(int carIndex)
    {
        var car = GameCatalogue.Cars(CatalogueReader.Game)[carIndex];
        _host.World.Scenes.Register(0, "empty", _ => { });
        _host.Load(0);
        return car.carTemplate!.Instantiate(new Vector3(0, 0, 0), Quaternion.Identity);
    }

    [Theory]
    [MemberData(nameof(CarIndexes))]
    public void Every_car_template_carries_what_the_garage_and_the_test_drive_use(int carIndex)
    {
        var car = GameCatalogue.Cars(CatalogueReader.Game)[carIndex];
        var root = Instantiate(carIndex);

        Assert.True(root.GetComponent<Rigidbody>()!.IsKinematic);
        Assert.NotNull(root.GetComponent<CarController>());
        int carLayer = Layers.NameToLayer("Car");
        var rusty = root.Find("rusty")!;
        var paint = root.Find("paint")!;
        foreach (var layer in new[] { rusty, paint })
        {
            // Shader properties are looked up by string, so a renamed one still compiles and shows
            // up only in a check like this. Both layers need them, because the loop treats the
            // rusty and the painted body alike.
            var material = layer.GetComponent<MeshRenderer>()!.Materials[1];
            Assert.True(material.HasProperty("_GlossMapScale") && material.HasProperty("_Metallic"));
            Assert.Equal(CarBody.PanelSubMesh, layer.GetComponent<PaintableTexture>()!.MaterialIndex);
        }
        // The grinder's ray finds the rusty body (active at the rust stage) on the layer "Car".
        Assert.True(rusty.ActiveInHierarchy);
        Assert.Equal(carLayer, rusty.Layer);
        // Starts five units out on the −X side, 0.6 up, and runs towards +X. With a range of 20 it
        // crosses the whole car, and the mask, which has only the bit of carLayer set, keeps other
        // layers out of the result.
        var ray = new Ray(new Vector3(-5f, 0.6f, 0.2f), Vector3.UnitX);
        Assert.True(Physics.Raycast(ray, out var hit, 20f, 1 << carLayer));
        Assert.Same(rusty, hit.Collider!.SceneObject);
        Assert.NotNull(paint.GetComponent<MeshCollider>());
        Assert.NotNull(root.Find("PaintCollider")!.GetComponent<MeshCollider>());

        var dynamic = root.Find("Dynamic")!;
        // One set for the wheels the car arrives with, at child 0, plus one per wheel choice: a
        // car with three choices must have four children here.
        Assert.Equal(car.carWheels.Count + 1, dynamic.Transform.ChildCount);
        for (int s = 0; s < dynamic.Transform.ChildCount; s++)
            for (int k = 0; k < 4; k++)
            {
                var wheel = dynamic.Child(s)!.Child(k)!;
                var wheelAnimator = wheel.GetComponent<Animator>()!;
                // Wheels 0 and 1 are on the left, 2 and 3 on the right, so wheel 2 must know
                // "rightWheelOut" and "rightWheelIn".
                string side = k < 2 ? "left" : "right";
                Assert.True(wheelAnimator.Controller!.Parameters.ContainsKey(side + "WheelOut"));
                Assert.True(wheelAnimator.Controller.Parameters.ContainsKey(side + "WheelIn"));
                Assert.NotNull(wheel.GetComponent<WheelMovement>());
                var group = wheel.Child(0)!.Child(0)!;
                for (int i = 0; i < 4; i++)
                {
                    // Each bolt hangs under a holder of its own. The holder gives its place on the
                    // wheel, so a bolt that is screwed in has local position zero, which the bolt
                    // test relies on.
                    var bolt = group.Child(i)!.Child(0)!;
                    var parameters = bolt.GetComponent<Animator>()!.Controller!.Parameters;
                    Assert.True(parameters.ContainsKey("bolt_Out") && parameters.ContainsKey("bolt_In"));
                    Assert.True(bolt.GetComponent<Rigidbody>()!.IsKinematic);
                    Assert.NotNull(bolt.GetComponent<Bolt>());
                    Assert.NotNull(bolt.Child(0));
                }
            }
    }

    /// <summary>Bolt 0 of a wheel of the set the car arrives with.</summary>
    private static SceneObject BoltOf(SceneObject root, int wheel) =>
        root.Find("Dynamic")!.Child(0)!.Child(wheel)!.Child(0)!.Child(0)!.Child(0)!.Child(0)!;

    /// <summary>Records the animation events of the object it sits on.</summary>
    private sealed class EventLog : Component
    {
        /// <summary>
        /// Kept in order of arrival with the game time of each call, as the tests compare both the
        /// sequence and the delay since a trigger.
        /// </summary>
        public List<(string Name, float Time)> Events { get; } = new();
        /// <summary>
        /// Animation events reach these handlers by method name, so the names have to match the
        /// events in the clips.
        /// </summary>
        public void OnWheelOutAnimationComplete() => Events.Add((nameof(OnWheelOutAnimationComplete), Time.GameTime));
        public void OnWheelInAnimationComplete() => Events.Add((nameof(OnWheelInAnimationComplete), Time.GameTime));
        public void OnBoltOutAnimationComplete() => Events.Add((nameof(OnBoltOutAnimationComplete), Time.GameTime));
        public void OnAnimationComplete() => Events.Add((nameof(OnAnimationComplete), Time.GameTime));
    }

    [Fact]
    public void A_wheel_comes_off_outwards_and_back_on_reporting_each_end_in_time_for_the_drill()
    {
        var root = Instantiate(0);
        _host.Step();
        var dynamic = root.Find("Dynamic")!;
        // One wheel from each side, so that both pairs of triggers and both directions of travel
        // are exercised.
        foreach (int k in new[] { 0, 2 })
        {
            var wheel = dynamic.Child(0)!.Child(k)!;
            // Attached before the trigger fires, or the event could be missed.
            var log = wheel.AddComponent<EventLog>();
            var model = wheel.Child(0)!;
            float start = Time.GameTime;
            wheel.GetComponent<Animator>()!.SetTrigger(WheelAnimations.OutTrigger(k));
            _host.StepSeconds(WheelAnimations.WheelSeconds + 0.1f);
            Assert.Equal(nameof(EventLog.OnWheelOutAnimationComplete), Assert.Single(log.Events).Name);
            // The drill hides the old wheel 1.5 s after its out trigger: the end must come before.
            Assert.True(log.Events[0].Time - start < 1.5f);
            // Left wheels leave along −X, so their sign is flipped: X = −0.4 on wheel 0 and X =
            // 0.4 on wheel 2 both count as 0.4 outwards.
            float outward = model.Transform.LocalPosition.X * (k < 2 ? -1 : 1);
            Assert.True(outward > 0.3f, $"wheel {k} moved {outward} outwards");

            wheel.GetComponent<Animator>()!.SetTrigger(WheelAnimations.InTrigger(k));
            _host.StepSeconds(WheelAnimations.WheelSeconds + 0.1f);
            // The log still holds the event of the way out, hence the look at the last entry only.
            Assert.Equal(nameof(EventLog.OnWheelInAnimationComplete), log.Events[^1].Name);
            Assert.True(model.Transform.LocalPosition.Length() < 1e-4f);
        }
    }

    [Fact]
    public void A_bolt_turns_out_then_is_let_go_so_it_can_fall_and_turns_back_in()
    {
        var root = Instantiate(0);
        _host.Step();
        var bolt = BoltOf(root, wheel: 0);
        var log = bolt.AddComponent<EventLog>();
        var animator = bolt.GetComponent<Animator>()!;
        animator.SetTrigger("bolt_Out");
        _host.StepSeconds(WheelAnimations.BoltSeconds + 0.05f);
        // Turning out reports twice, and in this order: first the event specific to the way out,
        // then the general one.
        Assert.Equal([nameof(EventLog.OnBoltOutAnimationComplete), nameof(EventLog.OnAnimationComplete)], log.Events.Select(e => e.Name));
        Assert.True(bolt.Transform.LocalPosition.X < -0.03f, "a left bolt backs out along −X");

        // What the drill does when the bolt is free: physics takes it, and the animator lets it go.
        bolt.GetComponent<Rigidbody>()!.IsKinematic = false;
        // Height is taken in world space, since the fall is unrelated to the bolt's own axes. An
        // animator that still wrote the position each frame would hold the bolt in place and fail
        // the check.
        float y = bolt.Transform.Position.Y;
        _host.StepSeconds(0.3f);
        Assert.True(bolt.Transform.Position.Y < y - 0.05f, "the freed bolt falls");

        // A bolt of another wheel, because the first one is now under physics and has dropped from
        // its seat.
        var fresh = BoltOf(root, wheel: 1);
        var freshLog = fresh.AddComponent<EventLog>();
        fresh.GetComponent<Animator>()!.SetTrigger("bolt_Out");
        _host.StepSeconds(WheelAnimations.BoltSeconds + 0.05f);
        fresh.GetComponent<Animator>()!.SetTrigger("bolt_In");
        _host.StepSeconds(WheelAnimations.BoltSeconds + 0.05f);
        Assert.Equal(nameof(EventLog.OnAnimationComplete), freshLog.Events[^1].Name);
        // Two events from turning out and one from turning in, which reports only the general
        // completion.
        Assert.Equal(3, freshLog.Events.Count);
        Assert.True(fresh.Transform.LocalPosition.Length() < 1e-4f, "screwed back home");
    }
}
