namespace App.Tests;

/// <summary>
/// A test that opens the game's window; skipped with a reason when no display can be had, unless
/// window tests are required (<see cref="WindowTestsRequirement"/>), when it runs and fails instead.
/// </summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (!AppProcess.CanOpenWindow && !WindowTestsRequirement.Required)
            Skip = "No display: DISPLAY is not set and xvfb-run is not installed (apt-get install xvfb xauth), so the window tests are skipped.";
    }
}
