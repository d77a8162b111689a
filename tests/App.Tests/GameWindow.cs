using System.Collections.Concurrent;
using System.Diagnostics;

namespace App.Tests;

/// <summary>The game running in its window on a <see cref="VirtualDisplay"/>, its output read line by line as it comes.</summary>
public sealed class GameWindow : IDisposable
{
    private readonly Process _process;
    private readonly BlockingCollection<string> _lines = new();
    private readonly ConcurrentQueue<string> _all = new();
    private readonly ConcurrentQueue<string> _errors = new();

    public GameWindow(VirtualDisplay display, IReadOnlyDictionary<string, string> environment, params string[] args)
    {
        string[] command = AppProcess.Command();
        var psi = new ProcessStartInfo(command[0])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (string a in command.Skip(1).Concat(args)) psi.ArgumentList.Add(a);
        psi.Environment["DISPLAY"] = display.Name;
        psi.Environment.Remove("WAYLAND_DISPLAY");
        string? alsa = AppProcess.FindRepoFile(Path.Combine(".ci", "alsa-null.conf"));
        if (alsa != null && Environment.GetEnvironmentVariable("ALSA_CONFIG_PATH") == null) psi.Environment["ALSA_CONFIG_PATH"] = alsa;
        foreach (var (name, value) in environment) psi.Environment[name] = value;
        _process = Process.Start(psi)!;
        _process.OutputDataReceived += (_, e) =>
        {
            if (e.Data == null) { _lines.CompleteAdding(); return; }
            _all.Enqueue(e.Data);
            _lines.Add(e.Data);
        };
        _process.ErrorDataReceived += (_, e) => { if (e.Data != null) _errors.Enqueue(e.Data); };
        _process.BeginOutputReadLine();
        _process.BeginErrorReadLine();
    }

    /// <summary>Everything the game printed so far, for failure messages.</summary>
    public string Output => string.Join('\n', _all) + "\n--- stderr ---\n" + string.Join('\n', _errors);

    /// <summary>Waits for the next printed line equal to <paramref name="line"/>, skipping others; false after the timeout or when the game ends.</summary>
    public bool WaitForLine(string line, TimeSpan timeout)
    {
        var until = DateTime.UtcNow + timeout;
        while (true)
        {
            var left = until - DateTime.UtcNow;
            if (left <= TimeSpan.Zero) return false;
            try
            {
                if (!_lines.TryTake(out var next, left)) return false;
                if (next == line) return true;
            }
            catch (InvalidOperationException) { return false; } // the game ended
        }
    }

    /// <summary>The lines printed so far that equal <paramref name="line"/>.</summary>
    public int Count(string line) => _all.Count(l => l == line);

    public void Dispose()
    {
        try
        {
            if (!_process.HasExited) _process.Kill();
            _process.WaitForExit(10000);
        }
        catch (InvalidOperationException) { }
        _process.Dispose();
    }
}
