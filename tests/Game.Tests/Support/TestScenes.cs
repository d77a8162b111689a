using Platform.Core;
using Platform.Hosting;

namespace Game.Tests.Support;

/// <summary>
/// The three scenes in build order with the objects the data layer talks to: the main menu holds the
/// long-lived services and a recording menu controller, the garage a recording garage controller
/// and interface, the test drive a recording spawner. Each property holds the latest instance.
/// </summary>
public sealed class TestScenes
{
    public TestScenes(HeadlessHost host, int cars = 2, int colors = 4, int stickers = 3)
    {
        host.Scene(0, "MainMenu", w =>
        {
            var services = TestServices.Create(w, cars, colors, stickers);
            Services ??= services;
            LastServices = services;
            Menu = Controller<RecordingMainMenuController>(w, "MainMenu", c => MainMenuController.menuController = c);
            Extra[0]?.Invoke(w);
        });
        host.Scene(1, "Garage", w =>
        {
            Garage = Controller<RecordingGameController>(w, "GameController", c => GameController.gameController = c);
            Ui = Controller<RecordingUiController>(w, "UiController", c => UiController.uiController = c);
            Extra[1]?.Invoke(w);
        });
        host.Scene(2, "TestDrive", w =>
        {
            Spawner = Controller<RecordingTestDriveCarSpawner>(w, "TestDriveCarSpawner", c => TestDriveCarSpawner.testDriveCarSpawner = c);
            Extra[2]?.Invoke(w);
        });
    }

    /// <summary>More objects a test wants in scene 0, 1 or 2.</summary>
    public Action<World>?[] Extra { get; } = new Action<World>?[3];

    /// <summary>The services made by the first main-menu load (the ones that survive).</summary>
    public TestServices Services { get; private set; } = null!;
    /// <summary>The services made by the latest main-menu load (copies destroy themselves).</summary>
    public TestServices LastServices { get; private set; } = null!;
    public RecordingMainMenuController Menu { get; private set; } = null!;
    public RecordingGameController Garage { get; private set; } = null!;
    public RecordingUiController Ui { get; private set; } = null!;
    public RecordingTestDriveCarSpawner Spawner { get; private set; } = null!;

    private static T Controller<T>(World world, string name, Action<T> register) where T : Component, new()
    {
        var c = new SceneObject(world, name).AddComponent<T>();
        register(c);
        return c;
    }
}
