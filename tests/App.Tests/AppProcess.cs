using System.Diagnostics;

namespace App.Tests;

/// <summary>Starts the game's executable in a child process, optionally under a virtual display.</summary>
public static class AppProcess
{
    public sealed record Result(int ExitCode, string StdOut, string StdErr);

    public static bool HasXvfbRun => FindOnPath("xvfb-run") != null;
    public static bool HasDisplay => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
                                     || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    /// <summary>Whether a window can be opened: under xvfb-run, else on the session's display.</summary>
    public static bool CanOpenWindow => OperatingSystem.IsLinux() ? HasXvfbRun || HasDisplay : true;

    /// <summary>Runs the game in a window (under xvfb-run when it is installed).</summary>
    public static Result RunWindowed(params string[] args) => RunWindowed(null, args);

    /// <summary>Runs the game in a window with changes to its environment (a null value removes the variable).</summary>
    public static Result RunWindowed(IReadOnlyDictionary<string, string?>? environment, params string[] args)
    {
        Action<IDictionary<string, string?>>? edit = environment == null ? null : env =>
        {
            foreach (var (name, value) in environment)
                if (value == null) env.Remove(name);
                else env[name] = value;
        };
        return OperatingSystem.IsLinux() && HasXvfbRun
            ? Run(FindOnPath("xvfb-run")!, ["-a", "-s", "-screen 0 1280x720x24", .. Command(), .. args], edit)
            : Run(Command()[0], [.. Command().Skip(1), .. args], edit);
    }

    /// <summary>Runs the game with the display variables removed.</summary>
    public static Result RunWithoutDisplay(params string[] args) =>
        Run(Command()[0], [.. Command().Skip(1), .. args], env =>
        {
            env.Remove("DISPLAY");
            env.Remove("WAYLAND_DISPLAY");
        });

    /// <summary>The executable and its leading arguments: the app host when present, else dotnet and the library.</summary>
    public static string[] Command()
    {
        string dir = AppContext.BaseDirectory;
        string host = Path.Combine(dir, OperatingSystem.IsWindows() ? "GarageRestoration.exe" : "GarageRestoration");
        if (File.Exists(host)) return [host];
        return [Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet", Path.Combine(dir, "GarageRestoration.dll")];
    }

    private static Result Run(string file, IEnumerable<string> args, Action<IDictionary<string, string?>>? editEnvironment)
    {
        var psi = new ProcessStartInfo(file)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in args) psi.ArgumentList.Add(a);
        // A silent sound device, so a machine without a sound card behaves like one with.
        string? alsa = FindRepoFile(Path.Combine(".ci", "alsa-null.conf"));
        if (alsa != null && Environment.GetEnvironmentVariable("ALSA_CONFIG_PATH") == null) psi.Environment["ALSA_CONFIG_PATH"] = alsa;
        editEnvironment?.Invoke(psi.Environment);

        using var process = Process.Start(psi) ?? throw new InvalidOperationException($"Could not start {file}.");
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromMinutes(3)))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"{file} did not finish within three minutes.");
        }
        return new Result(process.ExitCode, stdout.Result, stderr.Result);
    }

    public static string? FindOnPath(string name) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator)
            .Select(d => Path.Combine(d, name)).FirstOrDefault(File.Exists);

    public static string? FindRepoFile(string relative)
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            string candidate = Path.Combine(dir.FullName, relative);
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }
}
