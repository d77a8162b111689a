using System.Collections;

namespace Game.Tests.Support;

/// <summary>Calls the data layer makes into the scene controllers, in order, with the frame of each.</summary>
public sealed class ControllerCalls
{
    public List<(string Call, int Frame)> Entries { get; } = new();
    public IEnumerable<string> Names => Entries.Select(e => e.Call);
    public void Add(string call) => Entries.Add((call, Platform.Core.Time.FrameCount));
}

/// <summary>
/// A garage controller whose scene scan records when it runs and what it saw. It does not load the
/// records when it starts, so the data layer's own loads are the only ones a test sees.
/// </summary>
public sealed class RecordingGameController : GameController
{
    public ControllerCalls Calls { get; } = new();
    public Action? OnScan { get; set; }

    protected override void Start() { }

    public override IEnumerator FindIndexesOfCar()
    {
        Calls.Add("FindIndexesOfCar");
        yield return null;
        Calls.Add("FindIndexesOfCar:scan");
        OnScan?.Invoke();
    }
}

public sealed class RecordingTestDriveCarSpawner : TestDriveCarSpawner
{
    public ControllerCalls Calls { get; } = new();

    /// <summary>Registers itself without loading the records, so the data layer's own loads are the only ones a test sees.</summary>
    protected override void Awake() => testDriveCarSpawner = this;

    public override IEnumerator FindIndexesOfCar()
    {
        Calls.Add("FindIndexesOfCar");
        yield return null;
        Calls.Add("FindIndexesOfCar:scan");
    }
}

/// <summary>A garage interface that records the calls of the data layer; it tries no interstitial when it starts.</summary>
public sealed class RecordingUiController : UiController
{
    public ControllerCalls Calls { get; } = new();

    protected override void Start() { }
    // No stage displays here: the fill polling has nothing to read.
    protected override void Update() { }
    public override void UpdatePlayerDataInCommon() => Calls.Add(nameof(UpdatePlayerDataInCommon));
    public override void ShowCoinEffect() => Calls.Add(nameof(ShowCoinEffect));
    public override void ShowConfirmPurchasePanel(bool _res) => Calls.Add($"{nameof(ShowConfirmPurchasePanel)}({_res})");
}

/// <summary>A menu controller that only records the calls made into it: it has no interface and does not run the menu's start.</summary>
public sealed class RecordingMainMenuController : MainMenuController
{
    public ControllerCalls Calls { get; } = new();
    protected override void Start() { }
    public override void UpdatePlayerDataInMainMenu() => Calls.Add(nameof(UpdatePlayerDataInMainMenu));
    public override void ShowCoinEffect() => Calls.Add(nameof(ShowCoinEffect));
    public override void ShowConfirmPurchasePanel(bool _res) => Calls.Add($"{nameof(ShowConfirmPurchasePanel)}({_res})");
    public override void NextLevel() => Calls.Add(nameof(NextLevel));
}
