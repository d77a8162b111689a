/*
 * Measures the test drive's screen rectangles at several window sizes and fails when two overlap
 * or one leaves the window. The single test builds the car, compares it with the instruction card,
 * then closes the card, asks for an offer and goes through the control modes, checking every pair
 * of shown elements in each. Rect reads a UI element's place after a fresh layout, CarRect
 * projects the car's mesh through the main camera, and AssertApart compares two results, all in
 * the same screen coordinates.
 */
using System.Numerics;
using Game.Tests.Support;
using Platform.Core;
using Platform.Hosting;
using Platform.Rendering;
using Platform.UI;
using Platform.Vehicles;

namespace Game.Tests.TestDrive;

/// <summary>
/// The test drive's screen at window sizes from 640×480 to 1920×1080: what the player sees while
/// driving (the menu button, the condition card, a live offer and the controls of every mode) never
/// overlaps or leaves the window, and neither the offer nor the instructions cover the car.
/// </summary>
public class TestDriveLayoutTests : HeadlessGameTest
{
    private readonly TestDriveFixture _drive;

    public TestDriveLayoutTests() : base(frameTime: 0.02f) => _drive = new TestDriveFixture(Host, Scenes);

    [Theory]
    [InlineData(640, 480)]
    [InlineData(800, 600)]
    [InlineData(1024, 768)]
    [InlineData(1280, 720)]
    [InlineData(1366, 768)]
    [InlineData(1920, 1080)]
    public void Nothing_overlaps_and_the_car_stays_in_sight(int width, int height)
    {
        // The size is set before the scene is entered, so that it is built for this window from
        // the start.
        World.ScreenWidth = width;
        World.ScreenHeight = height;
        _drive.Enter(() => _drive.MakeCurrent(0), tutorialDone: false);
        _drive.StepToBuild();
        Host.Step();
        var car = CarRect();
        // A car off screen or tiny would overlap nothing, so it must first span over a tenth of
        // the width, 64 pixels at 640.
        Assert.True(car.Width > width * 0.1f, $"the car is hardly on screen: {car}");
        AssertApart(("instructions", Rect(_drive.Ui.carInstuction!.Find("Card")!)), ("car", car));

        _drive.Ui.ShowStartInstructionPanel(false);
        // Asks for an offer directly instead of waiting for a buyer; its rectangle is measured
        // once and serves for every mode.
        _drive.Ui.LoadNewOffer();
        var offer = Rect(_drive.Ui.salePanel!);
        foreach (var (mode, steering) in new[]
        {
            (MobileControlMode.TouchButtons, new[] { "Left", "Right" }),
            (MobileControlMode.SteeringWheel, new[] { "Wheel" }),
            (MobileControlMode.Tilt, new[] { "Tilt Sign", "Gyro Sign" }),
        })
        {
            VehicleManager.ControlMode = mode;
            // The build sets the sign from the stored choice, so changing the mode here has to
            // switch it by hand.
            _drive.Spawner.gyroSign!.SetActive(mode == MobileControlMode.Tilt);
            Host.Step();
            var shown = new List<(string, Rect)>
            {
                ("menu", Rect(Host.FindElement("Menu Button"))),
                ("condition", Rect(Host.FindElement("Car Condition"))),
                ("offer", offer),
                ("gas", Rect(Host.FindElement("Gas"))),
                ("brake", Rect(Host.FindElement("Brake"))),
            };
            shown.AddRange(steering.Select(name => (name, Rect(Host.FindElement(name)))));
            var screen = new Rect(0f, 0f, width, height);
            foreach (var (name, r) in shown)
                Assert.True(r.XMin >= 0f && r.YMin >= 0f && r.XMax <= screen.XMax && r.YMax <= screen.YMax, $"{name} {r} leaves the {width}×{height} window");
            // Starting at i + 1 takes each pair once: 15 pairs for six elements, 21 for seven.
            for (int i = 0; i < shown.Count; i++)
                for (int j = i + 1; j < shown.Count; j++)
                    AssertApart(shown[i], shown[j]);
            AssertApart(("offer", offer), ("car", car));
        }
    }

    private Rect Rect(SceneObject element)
    {
        // Without the rebuild the rectangle could still be that of an earlier size or mode.
        World.GetSystem<UiSystem>().RebuildLayout();
        return element.GetRectTransform().ScreenRect;
    }

    /// <summary>The screen rectangle round the painted body as the main camera sees it.</summary>
    private Rect CarRect()
    {
        var paint = _drive.Spawner.carTemp!.Find("paint")!;
        var camera = Camera.MainOf(World)!;
        // Starting from the opposite extremes lets the first vertex set both corners.
        var lo = new Vector2(float.MaxValue);
        var hi = new Vector2(float.MinValue);
        foreach (var vertex in paint.GetComponent<MeshFilter>()!.Mesh!.Vertices)
        {
            var s = camera.WorldToScreenPoint(Vector3.Transform(vertex, paint.Transform.LocalToWorld));
            lo = Vector2.Min(lo, new Vector2(s.X, s.Y));
            hi = Vector2.Max(hi, new Vector2(s.X, s.Y));
        }
        // The full name is needed because the method Rect hides the type inside this class.
        return Platform.UI.Rect.FromMinMax(lo, hi);
    }

    /// <summary>
    /// Two rectangles overlap only if they do so on both axes. The comparisons are strict, so
    /// elements sharing an edge, one ending at 100 and the next starting there, count as apart.
    /// </summary>
    private static void AssertApart((string Name, Rect Rect) a, (string Name, Rect Rect) b) =>
        Assert.False(a.Rect.XMin < b.Rect.XMax && b.Rect.XMin < a.Rect.XMax && a.Rect.YMin < b.Rect.YMax && b.Rect.YMin < a.Rect.YMax,
            $"{a.Name} {a.Rect} overlaps {b.Name} {b.Rect}");
}
