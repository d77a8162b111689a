/*
 * Checks that the services object publishes its managers through static instances, is filled from
 * the catalogue, and outlives scene changes. Scene 0 builds the services and scene 1 is empty, so
 * loading 0, 1 and 0 again creates a second copy beside the surviving one. As the statics are
 * shared by the whole process, they are reset before the host is built and again after it is
 * disposed.
 */
using Game.Content;
using Game.Content.Catalogue;
using Game.Content.Services;
using Game.Tests.Support;
using Platform.Ads;
using Platform.Core;
using Platform.Hosting;

namespace Game.Tests.Content;

public class GameServicesTests : IDisposable
{
    private readonly HeadlessHost _host;

    public GameServicesTests()
    {
        StaticInstances.Reset();
        // Set before any scene is built, so that the ads code finds consent already settled when
        // it starts.
        AdsSettings.ConsentPreset = ConsentStatus.Obtained;
        _host = new HeadlessHost();
        _host.Scene(0, "Services", w => GameServicesBuilder.Build(w));
        _host.Scene(1, "Empty", _ => { });
    }

    public void Dispose()
    {
        // The host goes first, so that anything its teardown does to the statics is cleared by the
        // reset that follows.
        _host.Dispose();
        StaticInstances.Reset();
    }

    [Fact]
    public void The_services_carry_the_catalogues_and_the_first_run_records()
    {
        _host.Load(0);
        _host.Step(2);
        var catalogue = CatalogueReader.Game;
        var manager = GameManager.gameManager!;
        Assert.Equal(catalogue.Cars.Select(c => c.Id), manager.cars.Select(c => c.carID));
        var data = PlayerData.playerData!;
        Assert.Same(manager.SceneObject, data.SceneObject);
        Assert.Equal((ulong)catalogue.StartingCoins, data.playerObj.playerCash);
        Assert.Equal(catalogue.Colors.Length, data.carColors.Length);
        Assert.Equal(catalogue.Stickers.Length, data.stickerTextures.Length);
        Assert.NotNull(AnalyticsManager.instance);
        Assert.NotNull(MobileAdsController.adsController);
        Assert.Equal(AdsControllerPrefab.RewardedUnitId, MobileAdsController.adsController!.androidRewardedVideoId);
    }

    [Fact]
    public void The_services_survive_scene_loads_and_a_second_copy_removes_itself()
    {
        _host.Load(0);
        _host.Step(2);
        var first = GameManager.gameManager!;
        // Values the catalogue would not give a new record, so a replaced or refilled object shows
        // up after the reloads.
        first.cars[0].carProps.amountSpent = 123;
        PlayerData.playerData!.playerObj.playerCash = 7;

        _host.Load(1);
        _host.Step(2);
        // Runs the builder again; the new copy has to give way to the first.
        _host.Load(0);
        _host.Step(2);

        Assert.Same(first, GameManager.gameManager);
        Assert.Equal(123, GameManager.gameManager!.cars[0].carProps.amountSpent);
        Assert.Equal(7UL, PlayerData.playerData!.playerObj.playerCash);
        // Same instance alone would not prove that the duplicate is gone, so the root objects are
        // counted too.
        Assert.Single(_host.World.Roots, o => o.Name == GameServicesBuilder.ObjectName);
        // The ads controller sits on a direct child of the services object and therefore survives
        // with it.
        Assert.Same(first.SceneObject, MobileAdsController.adsController!.SceneObject.Transform.Parent!.SceneObject);
    }
}
