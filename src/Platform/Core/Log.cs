using System.Collections.Concurrent;

namespace Platform.Core;

public enum LogLevel { Info, Warning, Error, Exception }

/// <summary>One line of the debug log.</summary>
public readonly record struct LogLine(LogLevel Level, string Text, object? Context);

/// <summary>Receives log lines; may be called from any thread.</summary>
public interface ILogSink
{
    void Write(in LogLine line);
}

/// <summary>
/// The debug log. <see cref="Enabled"/> is the global output switch (the game turns it off at start);
/// capturing sinks sit below that switch and see every line, from any thread.
/// </summary>
public static class Log
{
    private static readonly object Gate = new();
    private static ILogSink[] _outputs = [new ConsoleLogSink()];
    private static ILogSink[] _captures = [];

    /// <summary>Whether lines reach the output sinks (console). Capturing sinks always see them.</summary>
    public static volatile bool Enabled = true;

    public static void Info(object? message, object? context = null) => Write(LogLevel.Info, message?.ToString() ?? "Null", context);
    public static void Warning(object? message, object? context = null) => Write(LogLevel.Warning, message?.ToString() ?? "Null", context);
    public static void Error(object? message, object? context = null) => Write(LogLevel.Error, message?.ToString() ?? "Null", context);
    public static void Exception(Exception ex, object? context = null) => Write(LogLevel.Exception, ex.ToString(), context);

    public static void Write(LogLevel level, string text, object? context)
    {
        var line = new LogLine(level, text, context);
        foreach (var sink in Volatile.Read(ref _captures)) sink.Write(line);
        if (!Enabled) return;
        foreach (var sink in Volatile.Read(ref _outputs)) sink.Write(line);
    }

    public static void AddCapture(ILogSink sink) { lock (Gate) _captures = [.. _captures, sink]; }
    public static void RemoveCapture(ILogSink sink) { lock (Gate) _captures = _captures.Where(s => s != sink).ToArray(); }
    public static void SetOutputs(params ILogSink[] sinks) { lock (Gate) _outputs = sinks; }
}

/// <summary>Writes lines to standard error.</summary>
public sealed class ConsoleLogSink : ILogSink
{
    public void Write(in LogLine line)
    {
        if (line.Level == LogLevel.Info) Console.Error.WriteLine(line.Text);
        else Console.Error.WriteLine($"[{line.Level}] {line.Text}");
    }
}

/// <summary>Collects every line for tests; thread-safe. Dispose to detach.</summary>
public sealed class CapturingLogSink : ILogSink, IDisposable
{
    private readonly ConcurrentQueue<LogLine> _lines = new();

    public CapturingLogSink() => Log.AddCapture(this);

    public void Write(in LogLine line) => _lines.Enqueue(line);

    public IReadOnlyList<LogLine> Lines => _lines.ToArray();
    public IReadOnlyList<string> Texts => _lines.Select(l => l.Text).ToArray();
    public bool Contains(string text) => _lines.Any(l => l.Text == text);
    public int Count(string text) => _lines.Count(l => l.Text == text);
    public void Clear() { while (_lines.TryDequeue(out _)) { } }
    public void Dispose() => Log.RemoveCapture(this);
}
