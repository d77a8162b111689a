namespace App.Tests;

/// <summary>A test of behaviour that exists only where windows need an X or Wayland display.</summary>
public sealed class LinuxFactAttribute : FactAttribute
{
    public LinuxFactAttribute()
    {
        if (!OperatingSystem.IsLinux()) Skip = "Only Linux needs a display variable to open a window.";
    }
}
