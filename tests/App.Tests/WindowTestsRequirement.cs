namespace App.Tests;

/// <summary>
/// Whether the window tests must run: CI sets GARAGE_WINDOW_TESTS=required after installing the
/// virtual display, so a failed install fails the run instead of skipping the tests unseen.
/// </summary>
public static class WindowTestsRequirement
{
    public const string Variable = "GARAGE_WINDOW_TESTS";

    public static bool Required =>
        string.Equals(Environment.GetEnvironmentVariable(Variable), "required", StringComparison.OrdinalIgnoreCase);
}
