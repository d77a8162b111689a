using System.Diagnostics;
using Platform.Raylib.Hosting;

namespace Bench;

/// <summary>
/// Runs this program again in a fresh process, in the current display or under xvfb-run when
/// there is none, so a window benchmark starts cold and its memory is its own. The child prints
/// figures as "row" lines (tab-separated measure and value), which come back as pairs.
/// </summary>
public static class ChildRun
{
    /// <summary>Set in the child: the benchmark name and its arguments, tab-separated.</summary>
    public const string Variable = "GARAGE_BENCH_CHILD";
    private const string RowPrefix = "row\t";

    /// <summary>The child's arguments when this process is one, else null.</summary>
    public static string[]? Arguments =>
        Environment.GetEnvironmentVariable(Variable) is { Length: > 0 } v ? v.Split('\t') : null;

    public static void WriteRow(TextWriter output, string measure, string value) => output.WriteLine($"{RowPrefix}{measure}\t{value}");

    /// <summary>The child's rows, or null (with the reason on the error output) when it could not run.</summary>
    public static List<(string Measure, string Value)>? Run(params string[] arguments)
    {
        string? exe = Environment.ProcessPath;
        bool xvfb = !DisplayCheck.HasDisplay();
        if (exe == null || (xvfb && !File.Exists("/usr/bin/xvfb-run")))
        {
            Console.Error.WriteLine("skipped: no display and no xvfb-run");
            return null;
        }
        var psi = new ProcessStartInfo(xvfb ? "/usr/bin/xvfb-run" : exe) { UseShellExecute = false, RedirectStandardOutput = true };
        psi.Environment[Variable] = string.Join('\t', arguments);
        if (xvfb) foreach (var a in new[] { "-a", "-s", "-screen 0 1280x720x24", exe }) psi.ArgumentList.Add(a);
        // Under `dotnet bench.dll` the process is dotnet itself: pass the library on.
        if (Path.GetFileNameWithoutExtension(exe) == "dotnet") psi.ArgumentList.Add(typeof(ChildRun).Assembly.Location);
        using var p = Process.Start(psi);
        if (p == null) return null;
        var rows = new List<(string, string)>();
        foreach (var line in p.StandardOutput.ReadToEnd().Split('\n'))
            if (line.StartsWith(RowPrefix, StringComparison.Ordinal) && line.Split('\t') is [_, var measure, var value]) rows.Add((measure, value));
        p.WaitForExit();
        return rows;
    }

    /// <summary>The most memory this process has held so far.</summary>
    public static string PeakResidentMiB()
    {
        foreach (var line in File.ReadLines("/proc/self/status"))
            if (line.StartsWith("VmHWM:", StringComparison.Ordinal))
                return $"{long.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1]) / 1024} MiB";
        return "n/a";
    }
}
