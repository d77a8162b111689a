/*
 * Checks how SceneLoadingBar turns load progress into lit segments. Advance takes the last segment
 * from SegmentFor, lights the row up to it, and keeps its place between frames in the owner's
 * PreviousValue and Counter.
 */
using Game.Tests.Support;
using Platform.Core;

namespace Game.Tests.Common;

public class SceneLoadingBarTests : HeadlessGameTest
{
    private sealed class Owner : ILoadingBarOwner
    {
        public SceneObject? LoadingScreen { get; init; }
        public SceneObject? LoadingBarRow { get; init; }
        public int PreviousValue { get; set; }
        public int Counter { get; set; }
    }

    /// <summary>
    /// Builds a row of dark segments. LoadingScreen stays null, so Advance has to work without one.
    /// </summary>
    private Owner MakeOwner(int segments = SceneLoadingBar.Segments)
    {
        World.Current = World;
        var row = new SceneObject(World, "LoadingBar");
        for (int i = 0; i < segments; i++) row.CreateChild("Segment" + i).SetActive(false);
        return new Owner { LoadingBarRow = row };
    }

    private static int[] LitIndices(Owner owner) =>
        owner.LoadingBarRow!.Transform.Children.Select((t, i) => (t, i)).Where(x => x.t.SceneObject.ActiveSelf).Select(x => x.i).ToArray();

    /// <summary>
    /// The expected values follow progress × 20 + 1, rounded half to even: 0.3 gives 7, and 0.875
    /// gives 18.5 and so 18. Index 0 is lit too, so progress 0 already shows two segments.
    /// </summary>
    [Theory]
    [InlineData(0f, 1)]
    [InlineData(0.025f, 2)]  // 1.5 goes up to the even 2
    [InlineData(0.075f, 2)]  // 2.5 goes down to the even 2
    [InlineData(0.3f, 7)]
    [InlineData(0.875f, 18)] // 18.5 goes down to 18
    [InlineData(0.9f, 19)]
    public void The_progress_picks_the_last_segment_with_halves_to_even(float progress, int last)
    {
        Assert.Equal(last, SceneLoadingBar.SegmentFor(progress));

        var owner = MakeOwner();
        SceneLoadingBar.Advance(owner, progress);

        Assert.Equal(Enumerable.Range(0, last + 1), LitIndices(owner));
        Assert.Equal((last, last), (owner.PreviousValue, owner.Counter));
    }

    [Fact]
    public void Each_frame_lights_on_from_the_last_segment_and_never_past_the_row()
    {
        var owner = MakeOwner();
        SceneLoadingBar.Advance(owner, 0f);
        SceneLoadingBar.Advance(owner, 0.3f);
        Assert.Equal(Enumerable.Range(0, 8), LitIndices(owner));
        Assert.Equal(7, owner.Counter);

        // Full progress gives 1 × 20 + 1 = 21, but the row ends at index 19. Both counters still
        // take 21 while the lighting stops at the row's end without logging an error.
        SceneLoadingBar.Advance(owner, 1f); // a platform reporting more than 0.9 before the switch

        Assert.Equal(Enumerable.Range(0, 20), LitIndices(owner));
        Assert.Equal((21, 21), (owner.PreviousValue, owner.Counter));
        Assert.Empty(Errors);
    }
}
