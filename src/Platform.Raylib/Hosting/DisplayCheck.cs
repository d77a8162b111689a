namespace Platform.Raylib.Hosting;

/// <summary>
/// Whether a window can be opened. The graphics library ends the process without an error when
/// there is no display, so the host asks first.
/// </summary>
public static class DisplayCheck
{
    public const string NoDisplayMessage =
        "No display found: set DISPLAY (X11) or WAYLAND_DISPLAY (Wayland), or run the game under a virtual display, e.g. xvfb-run -a -s \"-screen 0 1280x720x24\".";

    public static bool HasDisplay()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return true;
        return !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
               || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
    }
}
