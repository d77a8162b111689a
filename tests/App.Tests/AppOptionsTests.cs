/*
 * Calls the command-line parser directly on argument arrays, without starting the game. Accepted
 * arguments must give an options object and a null error; refused ones must give a null object and
 * an error holding the reason.
 */
namespace App.Tests;

public class AppOptionsTests
{
    [Fact]
    public void Every_option_is_read()
    {
        var o = AppOptions.Parse(["--data-dir", "d", "--frames", "60", "--screenshot", "s.png", "--frame-time", "0.02", "--ads", "nofill", "--scene", "1", "--size", "640x480", "--print-clicks"], out var error);
        Assert.Null(error);
        Assert.NotNull(o);
        Assert.Equal(("d", 60, "s.png", 0.02f, "nofill", 1), (o.DataDir, o.Frames, o.ScreenshotPath, o.FrameTime, o.Ads, o.Scene));
        Assert.Equal((640, 480), o.Size);
        Assert.True(o.PrintClicks);
        // With no arguments, Scene and Size are null rather than zero, so an option left out can
        // be told from a given number.
        Assert.Null(AppOptions.Parse([], out _)!.Scene);
        Assert.Null(AppOptions.Parse([], out _)!.Size);
        Assert.False(o.Help);
        Assert.True(AppOptions.Parse(["--help"], out _)!.Help);
    }

    [Fact]
    public void Clicks_are_read_in_order_and_the_scene_report_is_a_switch()
    {
        var o = AppOptions.Parse(["--click", "640,360@30", "--print-scene", "--click", "0,719@31"], out var error);
        Assert.Null(error);
        // Compared as a sequence, so swapped clicks would fail. The switch between the two shows
        // that a repeated option adds to the list even when its uses are not adjacent.
        Assert.Equal([(640, 360, 30), (0, 719, 31)], o!.Clicks);
        Assert.True(o.PrintScene);
        Assert.False(AppOptions.Parse([], out _)!.PrintScene);
    }

    /// <summary>
    /// The first string of a row is the text expected in the error; the rest become args. 200x100
    /// has the right form yet is refused with the same wording as a malformed size.
    /// </summary>
    [Theory]
    [InlineData("X,Y@FRAME", "--click", "640,360")]
    [InlineData("X,Y@FRAME", "--click", "640@30")]
    [InlineData("X,Y@FRAME", "--click", "-1,5@30")]
    [InlineData("X,Y@FRAME", "--click", "1,5@0")]
    [InlineData("X,Y@FRAME", "--click", "a,b@c")]
    [InlineData("Unknown option '--bogus'", "--bogus")]
    [InlineData("Unknown option 'play'", "play")]
    [InlineData("needs a value", "--data-dir")]
    [InlineData("at least 1", "--frames", "0")]
    [InlineData("at least 1", "--frames", "-3")]
    [InlineData("between 0 and 1", "--frame-time", "5")]
    [InlineData("needs a value", "--screenshot", "")]
    [InlineData("scene number", "--scene", "garage")]
    [InlineData("WIDTHxHEIGHT", "--size", "640")]
    [InlineData("WIDTHxHEIGHT", "--size", "200x100")]
    [InlineData("WIDTHxHEIGHT", "--size", "640x-480")]
    [InlineData("scene number", "--scene", "-1")]
    public void Bad_arguments_are_refused_with_the_reason(string reason, params string[] args)
    {
        Assert.Null(AppOptions.Parse(args, out var error));
        Assert.Contains(reason, error);
    }
}
