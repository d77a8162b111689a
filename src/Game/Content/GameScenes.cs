using Platform.Core;
using Game.Content.Showcase;

namespace Game.Content;

/// <summary>The game's scenes in build order: the one entry point hosts use to fill a world.</summary>
public static class GameScenes
{
    public const int MainMenu = 0;

    public static void Register(World world)
    {
        world.Scenes.Register(MainMenu, "Showcase", ShowcaseScene.Build);
    }
}
