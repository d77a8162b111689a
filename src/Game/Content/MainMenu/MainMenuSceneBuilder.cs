using Game.Content.Catalogue;
using Game.Content.Services;
using Game.Content.Pictures;
using Game.Content.Models;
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
        GameServicesBuilder.Build(world);
        BuildMenu(world);
    }

    /// <summary>Everything of the scene but the long-lived services; returns the menu's controller.</summary>
    public static MainMenuController BuildMenu(World world)
    {
        PrepareContent();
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

    /// <summary>
    /// The menu's pictures, its music and the car's textures are made on first use, each taking a
    /// good part of a second: making them side by side shortens the wait for the first frame.
    /// </summary>
    private static void PrepareContent()
    {
        var assets = CarAssets.For(ShowcaseModel);
        Parallel.Invoke(
            () => _ = MenuMusic.Clip,
            () => _ = MenuPictures.All,
            () => _ = GameIcons.All,
            () => _ = assets.RustyBodyTexture,
            () => _ = assets.PrimerTexture);
    }
}
