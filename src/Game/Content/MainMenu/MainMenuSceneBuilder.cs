using Game.Content.Catalogue;
using Game.Content.Services;
using Game.Content.Pictures;
using Game.Content.Models;
using Game.Content.Textures;
using Platform.Audio;
using Platform.Core;
using Platform.Rendering;
using Platform.UI;

namespace Game.Content.MainMenu;

/// <summary>
/// The main menu scene (build index 0), the scene the game opens on: the long-lived services, the
/// menu's controller with its music and interface sounds, the garage backdrop and the interface.
/// </summary>
public static class MainMenuSceneBuilder
{
    /// <summary>The colour of the restored car on the turntable.</summary>
    public static readonly Color ShowcasePaint = new(0.70f, 0.06f, 0.05f);

    /// <summary>The catalogue's last car stands on the turntable.</summary>
    private static CarModel ShowcaseModel => CarModels.ById(CatalogueReader.Game.Cars[^1].Model);

    public static void Build(World world)
    {
        // Before the services, whose catalogue wants the sticker pictures: all of it side by side.
        MakeContent();
        GameServicesBuilder.Build(world);
        BuildMenu(world);
    }

    /// <summary>The scene textures the backdrop's materials use (declared before the steps that read them).</summary>
    private static readonly Func<Texture2D>[] SceneTextures =
    [
        () => TextureLibrary.Concrete, () => TextureLibrary.Brick, () => TextureLibrary.Corrugated, () => TextureLibrary.Steel,
        () => TextureLibrary.Asphalt, () => TextureLibrary.Chrome, () => TextureLibrary.Rubber, () => TextureLibrary.Wood,
    ];

    /// <summary>
    /// The menu's heavy content, each step a picture set, a sound or a texture that takes a good part
    /// of a second to make: the build makes them side by side first, and a host may run them on
    /// worker threads ahead of the build (while its window opens).
    /// </summary>
    public static IReadOnlyList<Action> Prepare { get; } =
    [
        () => _ = MenuMusic.Clip,
        () => _ = MenuPictures.All,
        () => _ = GameIcons.All,
        .. StickerPictures.Names.Select(name => (Action)(() => StickerPictures.Get(name))),
        .. Enum.GetValues<WheelDesign>().Select(design => (Action)(() => WheelPictures.Get(design))),
        .. EnginePictures.Names.Select(name => (Action)(() => EnginePictures.Get(name))),
        () => _ = CarAssets.For(ShowcaseModel).RustyBodyTexture,
        () => _ = CarAssets.For(ShowcaseModel).PrimerTexture,
        () => CarAssets.For(ShowcaseModel).Body.PaintSurface(CarAssets.BodyTextureSize),
        .. SceneTextures.Select(texture => (Action)(() => _ = texture())),
    ];

    private static void MakeContent() => Parallel.Invoke([.. Prepare]);

    /// <summary>Everything of the scene but the long-lived services; returns the menu's controller.</summary>
    public static MainMenuController BuildMenu(World world)
    {
        MakeContent();
        var obj = new SceneObject(world, "MainMenuController");
        var menu = obj.AddComponent<MainMenuController>();

        var music = obj.CreateChild("Music").AddComponent<AudioSource>();
        music.Clip = MenuMusic.Clip;
        music.Loop = true;
        // Silent until the menu starts and applies the stored music volume.
        music.Volume = 0f;
        music.PlayOnAwake = true;
        menu.musicAudioSource = music;
        menu.soundAudioSource = obj.CreateChild("Sounds").AddComponent<AudioSource>();
        menu.coinsAddedSound = GameSounds.Coin;

        MainMenuBackdrop.Build(world, CarModelFactory.CreatePrefab(ShowcaseModel), ShowcasePaint);
        var hud = MainMenuHud.Build(world, menu);
        var dialogs = MainMenuDialogs.Build(world, menu);
        var coinIcon = menu.playerCash!.Transform.Parent!.SceneObject.Find("CoinIcon")!.GetRectTransform();
        MainMenuOverlays.Build(world, menu, coinIcon);

        MenuWidgets.AddButtonSounds(hud, menu.soundAudioSource);
        MenuWidgets.AddButtonSounds(dialogs, menu.soundAudioSource);
        return menu;
    }
}
