/*
 * Checks that 20 ms mouse clicks on a virtual X display reach the game's buttons. Each test first
 * runs the scenes headless at 1280 by 720 to learn where the buttons are, then starts the display
 * and the game on it. From there waiting and clicking alternate: a pixel of the expected colour
 * shows that a button is drawn, and a printed click or scene line shows that the press arrived.
 * The game's data and the layout runs share one temporary folder, deleted on disposal.
 */
using System.Numerics;
using Game.Content;
using Game.Tests.Support;
using Platform.Ads;
using Platform.Hosting;

namespace App.Tests;

/// <summary>
/// The real window with a real X pointer: clicks as a player makes them, at the game's own frame
/// rate (no fixed frame time), must each reach the button under the pointer. The targets' pixels
/// come from the same layout run headless.
/// </summary>
public class PointerWindowTests : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(90);
    private readonly string _dir = Directory.CreateTempSubdirectory("garage-pointer-").FullName;

    public void Dispose()
    {
        try { Directory.Delete(_dir, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }

    private static readonly Dictionary<string, string> Returning = new()
    {
        ["GARAGE_CONSENT"] = "obtained",
        // No advert may show: an advert's overlay takes every press by design.
        ["GARAGE_ADS"] = "nofill",
    };

    private GameWindow Start(VirtualDisplay display) =>
        new(display, Returning, "--data-dir", Path.Combine(_dir, "data"), "--ads", "nofill", "--print-clicks", "--frames", "100000");

    [PointerFact]
    public void Twenty_clicks_held_20_ms_on_a_menu_button_all_land()
    {
        var (gear, tilt, save, _) = MenuPixels();
        using var display = new VirtualDisplay();
        using var game = Start(display);
        Assert.True(game.WaitForLine("scene 0 MainMenu", Patience), game.Output);
        // The scene line alone does not prove that the button is drawn, so the click also waits
        // for its colour.
        Assert.True(display.WaitForPixel(gear.X, gear.Y, IsSlate, Patience), "the menu did not show its settings button\n" + game.Output);
        display.Click(gear.X, gear.Y, 20);
        Assert.True(game.WaitForLine("click SettingsButton", Patience), game.Output);
        Assert.True(display.WaitForPixel(save.X, save.Y + Label, IsGreen, Patience), "the settings panel did not open\n" + game.Output);

        for (int i = 1; i <= 20; i++)
        {
            display.Click(tilt.X, tilt.Y, 20);
            // Waiting after each click leaves at most one unanswered, so the message can name the
            // one that was lost.
            Assert.True(game.WaitForLine("click TiltButton", Patience), $"click {i} of 20 was lost\n{game.Output}");
        }
    }

    [PointerFact]
    public void The_first_click_after_entering_the_garage_lands()
    {
        var (play, start) = (MenuPixels().Play, GaragePixel("Start Button"));
        using var display = new VirtualDisplay();
        using var game = Start(display);
        Assert.True(game.WaitForLine("scene 0 MainMenu", Patience), game.Output);
        Assert.True(display.WaitForPixel(play.X, play.Y + Label, IsGreen, Patience), "the menu did not show its play button\n" + game.Output);
        display.Click(play.X, play.Y, 20);
        Assert.True(game.WaitForLine("scene 1 Garage", Patience), game.Output);
        // Once the start instructions are on the screen, one click on their button.
        Assert.True(display.WaitForPixel(start.X, start.Y + Label, IsOrange, Patience), "the start instructions did not show\n" + game.Output);
        display.Click(start.X, start.Y, 20);
        Assert.True(game.WaitForLine("click Start Button", TimeSpan.FromSeconds(30)), "the first click in the garage was lost\n" + game.Output);
    }

    // Below a button's label (white text in its middle), where its own colour shows.
    private const int Label = 28;

    /// <summary>
    /// 0x30C050 (48, 192, 80) passes, as 192 is above both 108 and 120; a label's white fails, as
    /// 255 is not above 315.
    /// </summary>
    private static bool IsGreen(uint rgb) => G(rgb) > R(rgb) + 60 && G(rgb) > B(rgb) + 40;
    private static bool IsOrange(uint rgb) => R(rgb) > 200 && G(rgb) is > 120 and < 200 && B(rgb) < 90;
    /// <summary>
    /// The casts keep the difference signed: as unsigned values, 64 - 80 would wrap round. 0x405070
    /// (64, 80, 112) passes, with blue above red, 16 between red and green, and blue between 50 and
    /// 160.
    /// </summary>
    private static bool IsSlate(uint rgb) => B(rgb) > R(rgb) && Math.Abs((int)R(rgb) - (int)G(rgb)) < 40 && B(rgb) is > 50 and < 160;
    private static uint R(uint rgb) => rgb >> 16 & 0xff;
    private static uint G(uint rgb) => rgb >> 8 & 0xff;
    private static uint B(uint rgb) => rgb & 0xff;

    /// <summary>Window pixels (from the top-left) of the menu's buttons, the settings panel open.</summary>
    private (Point Gear, Point Tilt, Point Save, Point Play) MenuPixels()
    {
        using var host = LayoutHost();
        host.Load(GameScenes.MainMenu);
        host.Step(2);
        var gear = Pixel(host.ScreenCenterOf("SettingsButton"));
        var play = Pixel(host.ScreenCenterOf("PlayButton"));
        // The gear and play button are measured before this click opens the panel; tilt and save
        // are measured 30 frames after it.
        host.ClickElement("SettingsButton");
        host.Step(30);
        var result = (gear, Pixel(host.ScreenCenterOf("TiltButton")), Pixel(host.ScreenCenterOf("SaveSettingsButton")), play);
        StaticInstances.Reset();
        return result;
    }

    private Point GaragePixel(string element)
    {
        using var host = LayoutHost();
        GameScenes.Start(host.World, GameScenes.Garage);
        Assert.True(host.StepUntil(() => host.World.GetSystem<Platform.UI.UiSystem>().FindElement(element) != null, 120));
        var result = Pixel(host.ScreenCenterOf(element));
        StaticInstances.Reset();
        return result;
    }

    private HeadlessHost LayoutHost()
    {
        StaticInstances.Reset();
        AdsSettings.ConsentPreset = ConsentStatus.Obtained;
        // The size must equal the virtual display's default, or the measured pixels would miss the
        // buttons. A new folder for each run keeps its files apart from the game's.
        var host = new HeadlessHost(Path.Combine(_dir, "layout-" + Guid.NewGuid().ToString("N")), width: 1280, height: 720);
        GameScenes.Register(host.World);
        return host;
    }

    /// <summary>
    /// Layout heights count from the bottom and X pixels from the top, so y is flipped: (640.5,
    /// 700) becomes (640, 20). The 720 has to follow the layout host's height.
    /// </summary>
    private static Point Pixel(Vector2 screen) => new((int)screen.X, 720 - (int)screen.Y);

    private readonly record struct Point(int X, int Y);
}
