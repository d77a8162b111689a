/*
 * Runs the game from command line to exit code: 0 after help, 1 when the data folder cannot be
 * used, 2 for refused options, otherwise whatever the host returns. The world and the folder lock
 * come first, then the sweep and scene registration, and only then the window. Normal output goes
 * to standard output and refusals to standard error.
 */
using App;
using Game.Content;
using Platform.Core;
using Platform.UI;
using Platform.Raylib.Hosting;

var options = AppOptions.Parse(args, out string? error);
if (options == null) return Refuse(error);
if (options.Help)
{
    Console.WriteLine(AppOptions.Usage);
    return 0;
}
// Replaces an inherited value for this process, so the command line wins over the environment.
if (options.Ads != null) Environment.SetEnvironmentVariable("GARAGE_ADS", options.Ads);

World world;
DataFolderLock folderLock;
try
{
    world = new World(Application.ResolveDataFolder(options.DataDir));
    // One game per data folder: the lock lets start-up sweep stray temporary files safely.
    folderLock = DataFolderLock.Take(world.DataFolder);
}
catch (DataFolderException ex)
{
    Console.Error.WriteLine(ex.Message);
    return 1;
}
using var ownedWorld = world;
using var ownedLock = folderLock;
StoredFolders.SweepTemporaryFiles(world.DataFolder);
GameScenes.Register(world);
// Subscribed before the host runs, so the first scene's load is printed too.
if (options.PrintClicks)
{
    world.GetSystem<UiSystem>().ButtonClicked += b => Console.WriteLine($"click {b.SceneObject.Name}");
    world.Scenes.SceneLoaded += (index, name) => Console.WriteLine($"scene {index} {name}");
}
// Has to follow registration, which supplies the scenes to check against.
if (options.Scene is int scene && !world.Scenes.HasScene(scene)) return Refuse($"There is no scene {scene}.");
int exitCode = new RaylibHost(new RaylibHostOptions
{
    Width = options.Size?.Width ?? 1280,
    Height = options.Size?.Height ?? 720,
    Frames = options.Frames,
    ScreenshotPath = options.ScreenshotPath,
    FixedFrameTime = options.FrameTime,
    Clicks = options.Clicks.Select(c => new ScriptedClick(c.X, c.Y, c.Frame)).ToList(),
}).Run(world, w => GameScenes.Start(w, options.Scene ?? GameScenes.MainMenu));
if (options.PrintScene) Console.WriteLine($"scene {world.Scenes.ActiveSceneIndex} {world.Scenes.ActiveSceneName}");
return exitCode;

static int Refuse(string? reason)
{
    Console.Error.WriteLine(reason);
    Console.Error.WriteLine("Run with --help to see the options.");
    return 2;
}
