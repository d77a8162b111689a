/*
 * Checks how PointerInputBuilder turns presses, releases and moves made between frames into one
 * input state per Sample call. Edges are queued and shown one per sample, so quick clicks are not
 * lost, and the tests compare the frames as short strings.
 */
using System.Numerics;
using Platform.Input;
using Xunit;

namespace Platform.Tests.Input;

public class PointerInputBuilderTests
{
    /// <summary>
    /// Writes a state as held, pressed and released flags plus the first touch's phase, such as
    /// "HP- Began" or "--- none".
    /// </summary>
    private static string Frame(InputState s) =>
        $"{(s.PrimaryHeld ? "H" : "-")}{(s.PrimaryPressed ? "P" : "-")}{(s.PrimaryReleased ? "R" : "-")}" +
        (s.Touches.Count == 0 ? " none" : " " + s.Touches[0].Phase);

    [Fact]
    public void A_held_press_shows_began_then_stationary_then_ended_in_the_release_frame()
    {
        var b = new PointerInputBuilder();
        b.MoveTo(new Vector2(10, 10));
        b.Press();
        var frames = new List<string> { Frame(b.Sample()), Frame(b.Sample()) };
        b.MoveTo(new Vector2(12, 10));
        frames.Add(Frame(b.Sample()));
        // The touch stays for one sample as Ended, in the frame that reports the release, and is
        // gone in the next.
        b.Release();
        frames.Add(Frame(b.Sample()));
        frames.Add(Frame(b.Sample()));
        Assert.Equal(new[] { "HP- Began", "H-- Stationary", "H-- Moved", "--R Ended", "--- none" }, frames);
    }

    [Fact]
    public void A_click_inside_one_frame_begins_in_that_frame_and_ends_in_the_next()
    {
        var b = new PointerInputBuilder();
        b.Press();
        b.Release();
        Assert.Equal("HP- Began", Frame(b.Sample()));
        Assert.Equal("--R Ended", Frame(b.Sample()));
        Assert.Equal("--- none", Frame(b.Sample()));
    }

    [Fact]
    public void Two_clicks_inside_one_frame_are_both_shown_one_edge_a_frame()
    {
        var b = new PointerInputBuilder();
        // Four edges need four samples; the fifth shows that nothing is left in the queue.
        b.Press(); b.Release(); b.Press(); b.Release();
        var frames = Enumerable.Range(0, 5).Select(_ => Frame(b.Sample())).ToArray();
        Assert.Equal(new[] { "HP- Began", "--R Ended", "HP- Began", "--R Ended", "--- none" }, frames);
    }
}
