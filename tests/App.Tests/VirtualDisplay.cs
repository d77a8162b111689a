using System.Buffers.Binary;
using System.Diagnostics;

namespace App.Tests;

/// <summary>
/// A virtual X display of a test's own (Xvfb), with a real X pointer driven through xdotool and
/// its frame buffer readable as a file, so a test can wait until something is on the screen.
/// Started with -noreset: otherwise the server resets, recentring the pointer, whenever its last
/// client leaves, which looks like lost pointer moves.
/// </summary>
public sealed class VirtualDisplay : IDisposable
{
    private readonly Process _server;
    private readonly string _frameBufferDir;

    public static bool CanStart => AppProcess.FindOnPath("Xvfb") != null && AppProcess.FindOnPath("xdotool") != null;

    public const string MissingTools = "Xvfb and xdotool are needed for the real-pointer window tests (apt-get install xvfb xdotool).";

    public VirtualDisplay(int width = 1280, int height = 720)
    {
        _frameBufferDir = Directory.CreateTempSubdirectory("garage-xvfb-").FullName;
        var psi = new ProcessStartInfo(AppProcess.FindOnPath("Xvfb") ?? throw new InvalidOperationException(MissingTools))
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // -displayfd 1: the server picks a free display number and writes it to standard output.
        foreach (string a in new[] { "-displayfd", "1", "-noreset", "-nolisten", "tcp", "-screen", "0", $"{width}x{height}x24", "-fbdir", _frameBufferDir })
            psi.ArgumentList.Add(a);
        _server = Process.Start(psi)!;
        _server.ErrorDataReceived += (_, _) => { };
        _server.BeginErrorReadLine();
        var number = _server.StandardOutput.ReadLineAsync();
        if (!number.Wait(TimeSpan.FromSeconds(30)) || string.IsNullOrWhiteSpace(number.Result))
        {
            Dispose();
            throw new InvalidOperationException("Xvfb did not report a display number.");
        }
        Name = ":" + number.Result.Trim();
    }

    /// <summary>The display's name, for DISPLAY.</summary>
    public string Name { get; }

    /// <summary>Runs xdotool on this display with the given commands (e.g. "mousemove", "640", "360").</summary>
    public void Pointer(params string[] commands)
    {
        var psi = new ProcessStartInfo(AppProcess.FindOnPath("xdotool")!) { UseShellExecute = false, RedirectStandardError = true };
        foreach (string c in commands) psi.ArgumentList.Add(c);
        psi.Environment["DISPLAY"] = Name;
        using var p = Process.Start(psi)!;
        string error = p.StandardError.ReadToEnd();
        p.WaitForExit();
        if (p.ExitCode != 0) throw new InvalidOperationException($"xdotool {string.Join(' ', commands)} failed: {error}");
    }

    /// <summary>A left click at a screen pixel (from the top-left), the button held <paramref name="holdMilliseconds"/>.</summary>
    public void Click(int x, int y, int holdMilliseconds)
    {
        // No "--sync" on the move: it waits some fifteen seconds when the pointer is already there.
        Pointer("mousemove", x.ToString(), y.ToString(),
            "mousedown", "1", "sleep", (holdMilliseconds / 1000.0).ToString(System.Globalization.CultureInfo.InvariantCulture), "mouseup", "1");
    }

    /// <summary>The screen's pixel as 0xRRGGBB, read from the server's frame buffer file (XWD).</summary>
    public uint PixelAt(int x, int y)
    {
        byte[] file;
        using (var s = new FileStream(Path.Combine(_frameBufferDir, "Xvfb_screen0"), FileMode.Open, FileAccess.Read, FileShare.ReadWrite))
        {
            file = new byte[s.Length];
            s.ReadExactly(file);
        }
        uint Field(int index) => BinaryPrimitives.ReadUInt32BigEndian(file.AsSpan(index * 4));
        uint headerSize = Field(0), bitsPerPixel = Field(11), bytesPerLine = Field(12), colours = Field(19);
        if (bitsPerPixel != 32) throw new InvalidOperationException($"Expected 32 bits a pixel, the frame buffer has {bitsPerPixel}.");
        long at = headerSize + colours * 12 + (long)y * bytesPerLine + x * 4L;
        return BinaryPrimitives.ReadUInt32LittleEndian(file.AsSpan((int)at)) & 0xFFFFFF;
    }

    /// <summary>Waits until the pixel satisfies <paramref name="test"/>; false after <paramref name="timeout"/>.</summary>
    public bool WaitForPixel(int x, int y, Func<uint, bool> test, TimeSpan timeout)
    {
        var until = DateTime.UtcNow + timeout;
        while (DateTime.UtcNow < until)
        {
            if (test(PixelAt(x, y))) return true;
            Thread.Sleep(50);
        }
        return false;
    }

    public void Dispose()
    {
        try
        {
            if (!_server.HasExited) _server.Kill();
            _server.WaitForExit(5000);
        }
        catch (InvalidOperationException) { }
        _server.Dispose();
        try { Directory.Delete(_frameBufferDir, true); } catch (IOException) { }
    }
}
