using System.Collections;
using System.Globalization;
using Platform.Core;

/// <summary>
/// The scene loading bar: loads a scene by build index in the background behind the owner's
/// loading screen and, every frame until the load is done, lights the segments up to the one the
/// progress has reached. A load whose progress holds at 0.9 ends on segment 19, a full row of 20.
/// </summary>
public static class SceneLoadingBar
{
    /// <summary>Segments of a full bar.</summary>
    public const int Segments = 20;

    /// <summary>Runs the load as a timed step sequence of <paramref name="owner"/>: one step per frame.</summary>
    public static IEnumerator Load(ILoadingBarOwner owner, int sceneId) => Load(owner, sceneId, Segments, 1f);

    /// <summary>
    /// The same load for a bar whose segment is progress × <paramref name="scale"/> + <paramref name="offset"/>
    /// (the earlier sale trigger's bar counts progress × 10 with nothing added).
    /// </summary>
    public static IEnumerator Load(ILoadingBarOwner owner, int sceneId, float scale, float offset)
    {
        var load = SceneManager.LoadSceneAsync(sceneId);
        owner.LoadingScreen!.SetActive(true);
        while (!load.IsDone)
        {
            Advance(owner, load.Progress, scale, offset);
            yield return null;
        }
    }

    /// <summary>
    /// The last segment to light for a progress: progress × 20 + 1 in single precision, then the
    /// nearest integer with halves going to the even neighbour (1.5 gives 2, 2.5 gives 2).
    /// </summary>
    public static int SegmentFor(float progress) => SegmentFor(progress, Segments, 1f);

    /// <summary>progress × <paramref name="scale"/> + <paramref name="offset"/> in single precision, rounded with halves to even.</summary>
    public static int SegmentFor(float progress, float scale, float offset)
    {
        float v = progress * scale + offset;
        return (int)Math.Round((double)v, MidpointRounding.ToEven);
    }

    /// <summary>One frame of the bar: lights the segments from the owner's counter up to the progress's segment.</summary>
    public static void Advance(ILoadingBarOwner owner, float progress) => Advance(owner, progress, Segments, 1f);

    /// <summary>One frame of a bar whose segment is progress × <paramref name="scale"/> + <paramref name="offset"/>.</summary>
    public static void Advance(ILoadingBarOwner owner, float progress, float scale, float offset)
    {
        owner.PreviousValue = SegmentFor(progress, scale, offset);
        Log.Info(owner.PreviousValue.ToString(CultureInfo.InvariantCulture));
        var row = owner.LoadingBarRow!;
        // A value past the row (a load that reports more than 0.9 before it is done) lights no segment beyond it.
        int last = Math.Min(owner.PreviousValue, row.Transform.ChildCount - 1);
        for (int i = owner.Counter; i <= last; i++) row.Child(i)!.SetActive(true);
        owner.Counter = owner.PreviousValue;
    }
}
