/*
 * Yields the path of a regular or bold font file, or null when none turns up. Each request first
 * runs fontconfig's fc-match, and only a null answer leads on to a fixed list, where the first
 * existing path wins. Nothing is remembered between calls, so outside Windows each call tries to
 * start the process again.
 */
using System.Diagnostics;

namespace Platform.Raylib.UI;

/// <summary>Finds TrueType fonts on the system: through fontconfig, else at the usual paths.</summary>
internal static class FontFiles
{
    private static readonly string[] RegularPaths =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/TTF/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Regular.ttf",
        "/Library/Fonts/Arial.ttf",
        "/System/Library/Fonts/Supplemental/Arial.ttf",
        @"C:\Windows\Fonts\segoeui.ttf",
        @"C:\Windows\Fonts\arial.ttf",
    ];

    private static readonly string[] BoldPaths =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Bold.ttf",
        "/Library/Fonts/Arial Bold.ttf",
        "/System/Library/Fonts/Supplemental/Arial Bold.ttf",
        @"C:\Windows\Fonts\segoeuib.ttf",
        @"C:\Windows\Fonts\arialbd.ttf",
    ];

    public static string? Regular() => FromFontconfig("sans-serif") ?? RegularPaths.FirstOrDefault(File.Exists);

    /// <summary>
    /// Null is not the end for bold: FontSet then uses the regular face in its place.
    /// </summary>
    public static string? Bold() => FromFontconfig("sans-serif:bold") ?? BoldPaths.FirstOrDefault(File.Exists);

    private static string? FromFontconfig(string pattern)
    {
        if (OperatingSystem.IsWindows()) return null;
        try
        {
            var psi = new ProcessStartInfo("fc-match") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            // This format makes fc-match print the matched file's path alone, so the trimmed
            // output can be tested as a path.
            psi.ArgumentList.Add("-f");
            psi.ArgumentList.Add("%{file}");
            psi.ArgumentList.Add(pattern);
            using var p = Process.Start(psi);
            if (p == null) return null;
            // Output is read before waiting for the exit, because a child blocked on a full pipe
            // would never finish.
            string path = p.StandardOutput.ReadToEnd().Trim();
            if (!p.WaitForExit(3000)) return null;
            // Only TrueType and OpenType outlines load; fontconfig may answer with other kinds.
            return p.ExitCode == 0 && File.Exists(path) && Path.GetExtension(path).ToLowerInvariant() is ".ttf" or ".otf" ? path : null;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return null; // fontconfig is not installed
        }
    }
}
