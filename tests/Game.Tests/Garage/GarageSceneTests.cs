/*
 * Builds the garage scene without a display for each test and checks the wiring that game code
 * reaches through public fields, child positions and component types. The constructor resets the
 * static instances, starts the scene and steps three frames, so a test looks at components that
 * have already begun to run. The reference test walks the two controllers' fields by reflection
 * and skips the names in the two sets; the other tests follow fixed child paths through the rig,
 * the player, the tools and the panels. Dispose takes the host down and resets the statics again,
 * because static fields are not tied to one host.
 */
using System.Reflection;
using Game.Content;
using Game.Content.Catalogue;
using Game.Tests.Support;
using Platform.Ads;
using Platform.Animation;
using Platform.Core;
using Platform.Hosting;
using Platform.Input;
using Platform.Painting;
using Platform.Physics;
using Platform.Rendering;
using Platform.UI;

namespace Game.Tests.Garage;

public class GarageSceneTests : IDisposable
{
    /// <summary>Fields the game sets itself while it runs, not content.</summary>
    private static readonly HashSet<string> SetInCode =
    [
        "gameManager", "playerObj", "targetPos", "paintableTexture", "carWheels", "unPurchasedCarsIndexes", "purchasedCarIndexes",
        "saledCarIndexes", "carTemp", "currentCar", "gm", "gc", "onSuccessRewardedAd", "onFailureRewardedAd", "onSuccessAdPaint",
        "onFailureAdPaint", "onSuccessAdSticker", "onFailureAdSticker",
    ];

    /// <summary>References of the restoration stages after the rust offer, which their own content brings.</summary>
    private static readonly HashSet<string> LaterStages =
    [
        "cameraLookJoystick", "engineChildSprite",
    ];

    private readonly HeadlessHost _host;
    /// <summary>
    /// Created by its initializer, before the constructor body builds the scene, so errors logged
    /// during the build count in the log check too.
    /// </summary>
    private readonly CapturingLogSink _logs = new();

    public GarageSceneTests()
    {
        // Statics may still hold objects from a test that ran earlier in the process, so they are
        // reset before the new host exists.
        StaticInstances.Reset();
        // Preset before the scene starts, so the consent state is already decided when its
        // components first run.
        AdsSettings.ConsentPreset = ConsentStatus.Obtained;
        _host = new HeadlessHost();
        GameScenes.Register(_host.World);
        GameScenes.Start(_host.World, GameScenes.Garage);
        _host.Step(3);
    }

    public void Dispose()
    {
        _host.Dispose();
        _logs.Dispose();
        StaticInstances.Reset();
    }

    /// <summary>
    /// Single throws on none and on two or more, so each use of Gc or Ui also checks that the scene
    /// holds exactly one such controller.
    /// </summary>
    private GameController Gc => _host.World.FindAll<GameController>().Single();
    private UiController Ui => _host.World.FindAll<UiController>().Single();

    [Fact]
    public void The_scene_builds_and_runs_without_errors()
    {
        // Thirty frames on top of the constructor's three, so errors from running updates are
        // caught as well as those from the build.
        _host.Step(30);
        Assert.DoesNotContain(_logs.Lines, l => l.Level is LogLevel.Error or LogLevel.Exception);
        Assert.NotNull(Preferences.preferences);
        Assert.NotNull(AudioManager.audioManager);
    }

    [Fact]
    public void Every_reference_the_garage_flow_reads_is_set()
    {
        // The names from both controllers are gathered before the assert, so one failure lists
        // every unset reference instead of stopping at the first.
        var unset = Unset(Gc).Concat(Unset(Ui)).ToList();
        Assert.True(unset.Count == 0, "not set: " + string.Join(", ", unset));
    }

    /// <summary>
    /// Yields "Type.field" for each public instance field that holds no usable reference.
    /// DeclaredOnly leaves out inherited fields, so only those the controller class itself declares
    /// are looked at.
    /// </summary>
    private static IEnumerable<string> Unset(object component)
    {
        foreach (var field in component.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly))
        {
            // A value type cannot be null, and a string is text rather than a reference to wire,
            // so neither can count as unset here.
            if (field.FieldType.IsValueType || field.FieldType == typeof(string)) continue;
            if (SetInCode.Contains(field.Name) || LaterStages.Contains(field.Name)) continue;
            var value = field.GetValue(component);
            // An array needs at least one element and no null among them: three slots with one
            // empty are reported just like a null field. Other collections pass as soon as they
            // exist, even when empty.
            bool missing = value switch
            {
                null => true,
                Array a => a.Length == 0 || a.Cast<object?>().Any(e => e == null),
                _ => false,
            };
            if (missing) yield return component.GetType().Name + "." + field.Name;
        }
    }

    [Fact]
    public void The_view_rig_carries_the_tool_anchor_and_the_garage_camera()
    {
        var rig = Gc.rotationCamera!;
        var view = rig.GetComponent<Camera3DView>()!;
        Assert.True(view.cameraPositions.Length >= 3);
        Assert.InRange(view.lerpSpeed, 1f, 2f);
        Assert.True(view.camProperties.clampVertical);
        // The expected shape is rig, then pitch as child 0, then the tool anchor as the pitch's
        // child 0. The camera must sit on a different child of the pitch, and Single fails if two
        // of them carry one.
        var pitch = rig.Child(0)!;
        var anchor = pitch.Child(0)!;
        Assert.Null(anchor.GetComponent<Camera>());
        var camera = pitch.Transform.Children.Select(t => t.SceneObject.GetComponent<Camera>()).Single(c => c != null)!;
        Assert.NotSame(anchor, camera.SceneObject);
        Assert.NotNull(view.modelviewTouchPad);
        // The touch pad the view reads and the drag area the interface switches must be one
        // object; otherwise hiding the area would leave the view listening elsewhere.
        Assert.Same(Ui.cameraLookUIDrag, view.modelviewTouchPad!.SceneObject);
        Assert.True(Ui.cameraLookUIDrag!.GetComponent<EventTrigger>()!.Handles(EventTriggerType.Drag));
        Assert.False(rig.ActiveSelf, "the garage switches the rig on");
    }

    [Fact]
    public void The_player_walks_with_a_capsule_first_person_controls_and_the_ring_reaction()
    {
        var player = Gc.player!;
        Assert.NotNull(player.GetComponent<CharacterController>());
        Assert.NotNull(player.GetComponent<FirstPersonController>());
        Assert.NotNull(player.GetComponent<PlayerInteraction>());
        // Same rather than Equal: the on-screen controls have to write into the very PlayerInputs
        // instance that sits on the player.
        Assert.Same(player.GetComponent<PlayerInputs>(), Gc.controlsInput!.Inputs);
        Assert.NotNull(player.Child(1)!.GetComponent<MeshRenderer>());
        Assert.Same(Gc.controlsInput.MoveStick!.Handle, Gc.moveHander);
        var ring = Gc.ringParticle!;
        Assert.True(ring.CompareTag("Ring"));
        Assert.Contains(ring.GetComponents<Collider>(), c => c.IsTrigger);
        Assert.NotNull(ring.GetComponentInChildren<ParticleSystem>());
        // Walking, only the player's camera draws.
        Assert.Same(Gc.playerCamera!.GetComponent<Camera>(), Assert.Single(Camera.AllOf(_host.World)));
    }

    [Fact]
    public void The_tools_sounds_fade_and_loading_bar_are_in_place()
    {
        Assert.NotNull(Gc.rustRemovalParent!.Child(0)!.GetComponent<GrinderMovement>());
        Assert.NotNull(Gc.colorParent!.Child(0)!.GetComponent<SprayerMovement>());
        Assert.NotNull(Gc.sprayer!.GetComponent<SphereBrush>());
        Assert.NotNull(Gc.sprayer.GetComponent<ParticleSystem>());
        Assert.Equal(4, Gc.boltVirtualCameraParent!.Transform.ChildCount);

        var sounds = AudioManager.audioManager!.sounds;
        // Both sides are sorted and compared element by element, so each sound name must occur
        // exactly once: a missing one or a duplicate changes the length or shifts the sequence.
        Assert.Equal(Enum.GetValues<AudioManager.SoundName>().Order(), sounds.Select(s => s.soundName).Order());
        Assert.All(sounds, s => Assert.NotNull(s.clip));

        var fade = Ui.fadeScreenPanel!;
        Assert.NotNull(fade.GetComponent<ScreenFade>()!.fadeScreen);
        Assert.False(fade.ActiveSelf);
        Assert.True(Ui.loadingBarChildParent!.Transform.ChildCount >= 20);
        // The interface needs one picture per car, so the count is held against both the running
        // game's cars and the catalogue; a car added without its picture fails here.
        Assert.Equal(GameManager.gameManager!.cars.Length, Ui.carImages.Length);
        Assert.Equal(CatalogueReader.Game.Cars.Length, Ui.carImages.Length);
    }

    [Fact]
    public void Markers_stage_buttons_and_the_instruction_bar_have_the_parts_the_interface_switches()
    {
        Assert.True(Ui.carStatusReferences.Length >= 6);
        // Child positions are part of the contract: child 2 is the tick, so inserting a child
        // before it would make this check read another object.
        foreach (var marker in Ui.carStatusReferences)
        {
            Assert.NotNull(marker.GetComponent<Image>());
            Assert.NotNull(marker.Child(0));
            Assert.False(marker.Child(2)!.ActiveSelf, "ticks start hidden");
        }
        var bar = Ui.carStatusBar!.GetComponent<Image>()!;
        Assert.Equal(ImageFillMethod.Horizontal, bar.FillMethod);
        Assert.Equal(0f, bar.FillAmount);
        Assert.NotNull(Ui.rustButton!.GetComponent<Image>());
        Assert.False(Ui.rustButton.Child(0)!.ActiveSelf);
        Assert.NotNull(Ui.instructionBar!.Child(0)!.Child(0)!.GetComponent<Text>());
        // The buttons are found by position, as children 2 and 3 of the panel's child 1, so
        // reordering the row breaks the lookup even when nothing is removed.
        var row = Ui.buyConfirmPanelInGarage!.Child(1)!;
        Assert.NotNull(row.Child(2)!.GetComponent<Button>());
        Assert.NotNull(row.Child(3)!.GetComponent<Button>());
        var advertRow = Ui.buyConfirmPanelInGaragePAndS!.Child(1)!;
        Assert.Same(Ui.rewardedButton, advertRow.Child(2)!.GetComponent<Button>());
        Assert.NotNull(advertRow.Child(3)!.GetComponent<Button>());
    }
}
