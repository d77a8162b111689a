/*
 * Runs the fade panel in a headless world at 30 frames a second and watches what happens when the
 * screen is fully dark. A recording controller replaces the real one and notes each action
 * together with the panel's opacity at that moment, so one string proves both the choice and its
 * timing. Activating the panel starts a fade, and the tests then step time past the cover point
 * and the end.
 */
using Game.Content;
using Platform.Core;
using Platform.Hosting;
using Platform.UI;

namespace Game.Tests.GamePlay;

public sealed class ScreenFadeTests : IDisposable
{
    private sealed class RecordingUiController : UiController
    {
        public readonly List<string> Calls = new();
        /// <summary>
        /// Supplied by the test constructor once the panel's image exists; it must be set before
        /// any fade reaches full cover, since the overrides call it without a null check.
        /// </summary>
        public Func<float>? PanelAlpha;
        protected override void Start() { } // no services in this scene: no interstitial try
        public override void ShowCarMenu() => Calls.Add($"ShowCarMenu@{PanelAlpha!():0.##}");
        public override void SetPlayerPositionAndEnvironment() => Calls.Add($"SetPlayerPositionAndEnvironment@{PanelAlpha!():0.##}");
    }

    private readonly HeadlessHost _host = new(frameTime: 1f / 30f);
    private readonly CapturingLogSink _log = new();
    private readonly RecordingUiController _ui;
    private readonly SceneObject _panel;

    public ScreenFadeTests()
    {
        World.Current = _host.World;
        var canvas = UiFactory.Canvas(_host.World, "GarageCanvas");
        _panel = FadePanel.Create(canvas.SceneObject);
        _ui = new SceneObject(_host.World, "UiController").AddComponent<RecordingUiController>();
        _ui.fadeScreenPanel = _panel;
        var image = _panel.GetComponent<Image>()!;
        _ui.PanelAlpha = () => image.Color.A;
        UiController.uiController = _ui;
    }

    public void Dispose()
    {
        // The controller reference is static and would otherwise outlive this test's world.
        UiController.uiController = null;
        _log.Dispose();
        _host.Dispose();
    }

    [Theory]
    [InlineData(0, "ShowCarMenu@1")]
    [InlineData(1, "SetPlayerPositionAndEnvironment@1")]
    [InlineData(2, "SetPlayerPositionAndEnvironment@1")]
    [InlineData(3, null)]
    [InlineData(7, null)]
    public void At_full_cover_the_status_picks_the_action_and_every_fade_ends_hidden(int status, string? expected)
    {
        // The second pass shows that a finished panel can be activated again; log and call counts
        // accumulate, hence the comparisons with fade.
        for (int fade = 1; fade <= 2; fade++)
        {
            _ui.playerPositionStatus = status;
            _panel.SetActive(true);
            // Stops three frames short of full cover, where nothing new may have happened; the
            // next 0.2 s ends about 0.1 s beyond it.
            _host.StepSeconds(FadePanel.DarkenSeconds - 0.1f);
            Assert.Equal(fade - 1, _log.Count("Hello"));
            Assert.Equal(expected == null ? 0 : fade - 1, _ui.Calls.Count);

            _host.StepSeconds(0.2f);
            // The log line comes once per fade even for statuses 3 and 7, which trigger no action.
            Assert.Equal(fade, _log.Count("Hello"));
            Assert.Equal(expected == null ? Array.Empty<string>() : Enumerable.Repeat(expected, fade), _ui.Calls);
            Assert.True(_panel.ActiveSelf);

            _host.StepSeconds(FadePanel.ClearSeconds + 0.1f);
            Assert.False(_panel.ActiveSelf);
            Assert.Equal(0f, _panel.GetComponent<Image>()!.Color.A, 3);
        }
    }

    [Fact]
    public void The_status_is_read_at_full_cover_not_when_the_fade_starts()
    {
        _ui.playerPositionStatus = 1;
        _panel.SetActive(true);
        // Changed while the fade is already running: a status captured at activation would record
        // SetPlayerPositionAndEnvironment instead.
        _ui.playerPositionStatus = 0;
        _host.StepSeconds(1.2f);

        Assert.Equal(new[] { "ShowCarMenu@1" }, _ui.Calls);
        Assert.False(_panel.ActiveSelf);
    }

    [Fact]
    public void The_panel_takes_presses_while_it_fades()
    {
        _panel.SetActive(true);
        _host.Step();
        Assert.True(_host.World.GetSystem<UiSystem>().IsPointerOverUi());
        _host.StepSeconds(1.2f);
        Assert.False(_host.World.GetSystem<UiSystem>().IsPointerOverUi());
    }
}
