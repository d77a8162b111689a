namespace Platform.Core;

/// <summary>The running application: its persistent data folder and quitting.</summary>
public static class Application
{
    /// <summary>The persistent data folder (kept between launches).</summary>
    public static string PersistentDataPath =>
        (World.Current ?? throw new InvalidOperationException("No world is running.")).DataFolder;

    /// <summary>Ends the application after the current frame.</summary>
    public static void Quit() => World.Current?.RequestQuit();

    /// <summary>
    /// The default persistent data folder: the option --data-dir, else GARAGE_DATA_DIR, else the
    /// user's data folder for the game.
    /// </summary>
    public static string ResolveDataFolder(string? commandLineValue)
    {
        if (!string.IsNullOrWhiteSpace(commandLineValue)) return Path.GetFullPath(commandLineValue);
        string? env = Environment.GetEnvironmentVariable("GARAGE_DATA_DIR");
        if (!string.IsNullOrWhiteSpace(env)) return Path.GetFullPath(env);
        string baseDir = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create);
        if (string.IsNullOrEmpty(baseDir))
            baseDir = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return Path.Combine(baseDir, "GarageRestoration");
    }
}
