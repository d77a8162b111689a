/*
 * Turns the game's argument list into one options object, or into a null result and a message.
 * Parse walks the list once from left to right: flags stand alone, and any other known option
 * takes the argument after it as its value. The first bad argument ends the walk. Numbers are read
 * with the invariant culture, so a command line means the same under any regional setting. An
 * option that was not given stays null, false or empty, which leaves the default to the caller.
 */
using System.Globalization;

namespace App;

/// <summary>The command line of the game.</summary>
public sealed class AppOptions
{
    /// <summary>
    /// The option names are written out again in Parse, so a new option has to be added in both
    /// places.
    /// </summary>
    public const string Usage = """
        Usage: GarageRestoration [options]

          --data-dir DIR      keep saves and preferences in DIR (also GARAGE_DATA_DIR)
          --frames N          quit after N frames
          --screenshot FILE   save the last frame as a PNG
          --frame-time S      feed every frame S seconds instead of the real time
          --size WxH          open the window W × H pixels (default 1280x720)
          --scene N           start in scene N (0 main menu, 1 garage, 2 test drive) instead of
                              the main menu
          --ads MODE          advert behaviour for testing: fill, nofill, fail-first, show-fail (also GARAGE_ADS)
          --click X,Y@FRAME   press the window at pixel X,Y (from the top-left) in frame FRAME, release
                              in the next; may be given more than once
          --print-scene       print the active scene's build index and name when the game ends
          --print-clicks      print "click NAME" for every button clicked, as it is clicked
          --help              show this text
        """;

    /// <summary>The smallest window the game is laid out for.</summary>
    public const int MinWidth = 320, MinHeight = 240;

    public string? DataDir { get; private set; }
    public int? Frames { get; private set; }
    public string? ScreenshotPath { get; private set; }
    /// <summary>
    /// Above 0 and at most 1 when set; null leaves the game on real time.
    /// </summary>
    public float? FrameTime { get; private set; }
    public string? Ads { get; private set; }
    /// <summary>
    /// Parse only ensures a number of at least 0; whether such a scene exists is checked by the
    /// caller once the scenes are registered.
    /// </summary>
    public int? Scene { get; private set; }
    /// <summary>The window's size in pixels (null: the host's default).</summary>
    public (int Width, int Height)? Size { get; private set; }
    public bool Help { get; private set; }
    public bool PrintScene { get; private set; }
    public bool PrintClicks { get; private set; }
    /// <summary>Scripted presses: window pixel from the top-left and the frame (from 1).</summary>
    public IReadOnlyList<(int X, int Y, int Frame)> Clicks => _clicks;

    /// <summary>
    /// Kept in command-line order, neither sorted by frame nor cleared of duplicates.
    /// </summary>
    private readonly List<(int X, int Y, int Frame)> _clicks = new();

    /// <summary>Reads the arguments; on a bad one returns null with the reason in <paramref name="error"/>.</summary>
    public static AppOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        var o = new AppOptions();
        error = null;
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            // Help does not end the walk, so a bad argument after it still makes the whole parse
            // fail.
            if (arg is "--help" or "-h")
            {
                o.Help = true;
                continue;
            }
            if (arg == "--print-scene")
            {
                o.PrintScene = true;
                continue;
            }
            if (arg == "--print-clicks")
            {
                o.PrintClicks = true;
                continue;
            }
            // Each name here needs a case in the switch below, or its value would be swallowed
            // without effect. Testing the name before the value makes an unknown last argument
            // report as unknown, not as lacking a value.
            if (arg is not ("--data-dir" or "--frames" or "--screenshot" or "--frame-time" or "--ads" or "--click" or "--scene" or "--size"))
            {
                error = $"Unknown option '{arg}'.";
                return null;
            }
            if (i + 1 >= args.Count || string.IsNullOrWhiteSpace(args[i + 1]))
            {
                error = $"Option '{arg}' needs a value.";
                return null;
            }
            // Stepping the index here keeps the loop from reading the value as an option: with
            // "--frames 5 --help", index 1 is consumed and the loop goes on at 2.
            string value = args[++i];
            switch (arg)
            {
                case "--data-dir": o.DataDir = value; break;
                case "--screenshot": o.ScreenshotPath = value; break;
                case "--ads": o.Ads = value; break;
                case "--frames":
                    // NumberStyles.None admits digits only, so "-5", "+5" and " 5" fail to parse,
                    // as does a number too large for an int. Zero parses, hence the separate test.
                    if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int n) || n < 1)
                    {
                        error = $"--frames needs a whole number of at least 1, not '{value}'.";
                        return null;
                    }
                    o.Frames = n;
                    break;
                case "--click":
                    if (!TryParseClick(value, out var click))
                    {
                        error = $"--click needs X,Y@FRAME with whole numbers, X and Y at least 0 and FRAME at least 1, not '{value}'.";
                        return null;
                    }
                    // Clicks add up, whereas repeating another option that takes a value
                    // overwrites the earlier one.
                    o._clicks.Add(click);
                    break;
                case "--size":
                    var wh = value.Split('x');
                    // The length test must come first, as it guards both indexes. The separator is
                    // a lower-case x: "1280X720" stays in one piece and is refused.
                    if (wh.Length != 2
                        || !int.TryParse(wh[0], NumberStyles.None, CultureInfo.InvariantCulture, out int w)
                        || !int.TryParse(wh[1], NumberStyles.None, CultureInfo.InvariantCulture, out int h)
                        || w < MinWidth || h < MinHeight)
                    {
                        error = $"--size needs WIDTHxHEIGHT in pixels, at least {MinWidth}x{MinHeight}, not '{value}'.";
                        return null;
                    }
                    o.Size = (w, h);
                    break;
                case "--scene":
                    if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int scene))
                    {
                        error = $"--scene needs a scene number, not '{value}'.";
                        return null;
                    }
                    o.Scene = scene;
                    break;
                case "--frame-time":
                    // The range is written as a negated "inside" test so that NaN, which fails
                    // every comparison, is refused too. Exponents are allowed: "1e-2" gives 0.01.
                    if (!float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out float s) || !(s > 0f && s <= 1f))
                    {
                        error = $"--frame-time needs seconds between 0 and 1, not '{value}'.";
                        return null;
                    }
                    o.FrameTime = s;
                    break;
            }
        }
        return o;
    }

    /// <summary>
    /// Splits at the @ first, then at the comma: "10,20@3" gives "10,20" and "3", then X 10, Y 20,
    /// frame 3. A missing or extra separator changes a part count and fails.
    /// </summary>
    private static bool TryParseClick(string text, out (int X, int Y, int Frame) click)
    {
        click = default;
        var at = text.Split('@');
        if (at.Length != 2) return false;
        var xy = at[0].Split(',');
        if (xy.Length != 2) return false;
        // Digits-only parsing already keeps X and Y from being negative; only the frame needs a
        // test of its own, because 0 would parse.
        if (!int.TryParse(xy[0], NumberStyles.None, CultureInfo.InvariantCulture, out int x)
            || !int.TryParse(xy[1], NumberStyles.None, CultureInfo.InvariantCulture, out int y)
            || !int.TryParse(at[1], NumberStyles.None, CultureInfo.InvariantCulture, out int frame)
            || frame < 1)
            return false;
        click = (x, y, frame);
        return true;
    }
}
