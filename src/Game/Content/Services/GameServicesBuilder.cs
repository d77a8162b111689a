using Game.Content.Catalogue;
using Platform.Core;

namespace Game.Content.Services;

/// <summary>
/// The long-lived services as the first scene holds them: one root object ("Game Services") with
/// the <see cref="GameManager"/> and its car catalogue, the <see cref="PlayerData"/> with the paint
/// and sticker catalogues and the first-run player record, and the <see cref="AnalyticsManager"/>;
/// its child is the advertising controller (<see cref="AdsControllerPrefab"/>). Each keeps itself
/// across scene loads; a copy built again later removes itself.
/// </summary>
public static class GameServicesBuilder
{
    public const string ObjectName = "Game Services";

    /// <summary>Builds the services from the game's catalogue data file.</summary>
    public static SceneObject Build(World world) => Build(world, CatalogueReader.Game);

    public static SceneObject Build(World world, CatalogueFile catalogue) => world.Build(() =>
    {
        var root = new SceneObject(world, ObjectName);
        root.AddComponent<GameManager>().cars = GameCatalogue.Cars(catalogue);
        var playerData = root.AddComponent<PlayerData>();
        playerData.playerObj = GameCatalogue.FirstRunPlayer(catalogue);
        playerData.carColors = GameCatalogue.Colors(catalogue);
        playerData.stickerTextures = GameCatalogue.Stickers(catalogue);
        root.AddComponent<AnalyticsManager>();
        AdsControllerPrefab.Build(world).Transform.SetParent(root.Transform, false);
        return root;
    });
}
