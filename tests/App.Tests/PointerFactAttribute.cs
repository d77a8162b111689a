namespace App.Tests;

/// <summary>
/// A window test with a real X pointer on a virtual display of its own. Skipped with a reason when
/// Xvfb or xdotool is missing, unless window tests are required (<see cref="WindowTestsRequirement"/>),
/// when it runs and fails instead.
/// </summary>
public sealed class PointerFactAttribute : FactAttribute
{
    public PointerFactAttribute()
    {
        if (!OperatingSystem.IsLinux()) Skip = "The real-pointer tests drive an X server.";
        else if (!VirtualDisplay.CanStart && !WindowTestsRequirement.Required) Skip = VirtualDisplay.MissingTools;
    }
}
