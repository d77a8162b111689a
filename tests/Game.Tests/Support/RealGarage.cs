using Game.Content;
using Platform.Ads;
using Platform.Core;
using Platform.Hosting;

namespace Game.Tests.Support;

/// <summary>The garage scene as the game builds it, on a headless host, with the first car bought and standing in it.</summary>
public static class RealGarage
{
    /// <summary>A fresh host started straight into the garage (the long-lived services placed first), consent denied.</summary>
    public static HeadlessHost Start(string? dataFolder = null)
    {
        StaticInstances.Reset();
        AdsSettings.ConsentPreset = ConsentStatus.Denied;
        var host = new HeadlessHost(dataFolder);
        GameScenes.Register(host.World);
        GameScenes.Start(host.World, GameScenes.Garage);
        host.Step(3);
        return host;
    }

    /// <summary>Makes the first car the bought, current car at <paramref name="stage"/>, the tutorial watched, and enters the garage again.</summary>
    public static void EnterWithBoughtCar(HeadlessHost host, CarRepairCompleted stage = CarRepairCompleted.rustNotRemove)
    {
        GameManager.gameManager!.cars[0].carProps = new CarDynamicProps
        {
            carStatus = (int)Car.CarStatus.purchased, isCurrentCar = true, engineId = -1, carRepairCompleted = (int)stage,
        };
        Prefs.SetInt(PreferenceKeys.PlayerPositionStatus, (int)PlayerPositionStatus.InGarage);
        Prefs.SetInt(PreferenceKeys.TutorialWatch, 1);
        host.Load(GameScenes.Garage);
    }
}
