/*
 * Runs the grinder and the sprayer in a built scene and checks where their rest points appear on
 * screen and when the grinder's dust plays. The constructor does the shared set-up: it registers
 * the builder for scene 1, loads scene 0, sets the tutorial preference and then loads scene 1, so
 * each test starts with the tools already running. The rest point test projects world positions
 * back through the camera, while the dust test holds the pointer down and feeds one rust share per
 * frame through the interface controller.
 */
using System.Numerics;
using Game.Content.Garage;
using Game.Tests.Support;
using Platform.Core;
using Platform.Painting;
using Platform.Rendering;

namespace Game.Tests.GamePlay.Tools;

/// <summary>
/// The grinder and the sprayer in front of a camera on a yaw pivot and a pitch node, on a screen
/// 1081 pixels wide: where the rest point lies, and the grinder's dust in touching frames.
/// </summary>
public class SurfaceToolTests : HeadlessGameTest
{
    /// <summary>
    /// Both sizes are odd, so the integer half differs from the true one: 540 against 540.5 and 360
    /// against 360.5. Even sizes could not tell the two apart.
    /// </summary>
    private const int Width = 1081, Height = 721;

    private Camera _camera = null!;
    private GrinderMovement _grinder = null!;
    private SprayerMovement _sprayer = null!;

    public SurfaceToolTests() : base(width: Width, height: Height)
    {
        Scenes.Extra[1] = w =>
        {
            var audio = new SceneObject(w, "AudioManager");
            audio.AddComponent<AudioManager>().soundAudioSource = audio.AddComponent<Platform.Audio.AudioSource>();
            var pivot = new SceneObject(w, "Pivot");
            // The offset, the yaw and the pitch are all non-zero, so a rest point computed without
            // the camera's full transform would land on another pixel.
            pivot.Transform.Position = new Vector3(3f, 1f, -2f);
            pivot.Transform.LocalEulerAngles = new Vector3(0f, 40f, 0f);
            var pitch = pivot.CreateChild("Pitch");
            pitch.Transform.LocalEulerAngles = new Vector3(25f, 0f, 0f);
            var eye = pitch.CreateChild("Camera");
            eye.Transform.LocalPosition = new Vector3(0f, 0f, -6f);
            _camera = eye.AddComponent<Camera>();

            var tools = new SceneObject(w, "Tools");
            var rest = new SceneObject(w, "Rest Points");
            _grinder = ToolModels.Grinder(tools).GetComponent<GrinderMovement>()!;
            _grinder.grinderMovementPosition = _grinder.SceneObject.Child(0)!.Transform;
            // The rest points hang under an object of their own, so moving a tool does not carry
            // them along.
            _grinder.grinderFixedPosition = rest.CreateChild("Grinder Rest").Transform;
            _grinder.cameraMain = _camera;
            var (gun, _) = ToolModels.Sprayer(tools);
            _sprayer = gun.GetComponent<SprayerMovement>()!;
            _sprayer.sprayerMovementPosition = gun.Child(0)!.Transform;
            _sprayer.sprayerFixedPosition = rest.CreateChild("Sprayer Rest").Transform;
            _sprayer.cameraMain = _camera;
            _sprayer.sprayToggle = gun.GetComponent<ParticleToggle>();
            // The tutorial is over, so the swipe hint stays out of it.
            Scenes.Ui.isTutorialWatch = true;
        };
        Host.Load(0);
        Host.Step();
        // Written before scene 1 loads, so the value is there for whatever reads it during that
        // load.
        Prefs.SetInt(PreferenceKeys.TutorialWatch, 1);
        Host.Load(1);
        Host.Step(2);
    }

    [Fact]
    public void The_rest_points_lie_two_pixels_right_and_left_of_the_integer_half_width_and_two_below_the_half_height()
    {
        // W div 2 = 540 and H div 2 = 360 on this screen.
        AssertOnScreen(_grinder.grinderFixedPosition!, 542f, 358f);
        AssertOnScreen(_sprayer.sprayerFixedPosition!, 538f, 358f);
        Assert.Equal((542, 358), SurfaceTool.RestPixel(Width, Height, 2));
        // The sign of the offset affects x only: 540 - 2 = 538, while y stays at 360 - 2 = 358 for
        // both tools.
        Assert.Equal((538, 358), SurfaceTool.RestPixel(Width, Height, -2));
    }

    private void AssertOnScreen(Transform rest, float x, float y)
    {
        var screen = _camera.WorldToScreenPoint(rest.Position);
        Assert.Equal(x, screen.X, 2);
        Assert.Equal(y, screen.Y, 2);
        // The z of a screen point is its distance in front of the camera, so this pins the depth
        // that x and y leave open.
        Assert.Equal(_camera.NearClipPlane + SurfaceTool.RestDepth, screen.Z, 3);
    }

    /// <summary>
    /// Each share is compared with that of the frame before. An opening 0 is therefore no change,
    /// while an opening 0.5 is one, and a fall from 0.5 to 0.4 counts just like a rise.
    /// </summary>
    public static TheoryData<float[], bool[]> Shares => new()
    {
        // The interface's rust share in each touching frame (it starts at 0), and whether the dust plays after it.
        { [0f, 0.1f, 0.1f, 0.25f, 0.3f, 0.3f], [false, true, false, true, true, false] },
        { [0.5f, 0.5f, 0.5f, 0.4f], [true, false, false, true] },
    };

    [Theory]
    [MemberData(nameof(Shares))]
    public void The_dust_plays_only_in_touching_frames_in_which_the_rust_share_changed(float[] shares, bool[] playing)
    {
        var dust = _grinder.SceneObject.Child(GrinderMovement.DustChild)!.GetComponent<ParticleSystem>()!;
        var ui = UiController.uiController!;
        Host.Input.MoveTo(new Vector2(200f, 200f));
        // Pressed once and held through the loop, which makes each of its frames a touching one.
        Host.Input.Press();
        var seen = new List<bool>();
        foreach (var share in shares)
        {
            // Set before the step, so the grinder sees it in that frame and then keeps it as the
            // value to compare the next one with.
            ui.rustUpdatedCounter = share;
            Host.Step();
            seen.Add(dust.IsPlaying);
            Assert.Equal(share, _grinder.rustUpdatedCounter);
        }
        Assert.Equal(playing, seen);
        // Started only from a stopped dust: once per run of changed frames.
        int starts = playing.Where((p, i) => p && (i == 0 || !playing[i - 1])).Count();
        Assert.Equal(starts, Logs.Count("Play Dust Particles"));
        Assert.Equal(playing.Count(p => !p), Logs.Count("Stop Dust Particles 2"));

        // The second row ends with the dust playing, so letting go has to stop it without waiting
        // for an unchanged frame.
        Host.Input.Release();
        Host.Step();
        Assert.True(dust.IsStopped);
        Assert.True(Logs.Contains("Stop Dust Particles"));
        Assert.Empty(Errors);
    }
}
