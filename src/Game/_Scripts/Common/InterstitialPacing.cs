/// <summary>The interstitial try of the garage interface, the test drive and the main menu.</summary>
public static class InterstitialPacing
{
    /// <summary>
    /// When <see cref="GameManager"/>'s clock allows, shows an interstitial (or starts loading one)
    /// and restarts the clock, also when no advert was ready; otherwise does nothing.
    /// </summary>
    public static void TryShow()
    {
        var manager = GameManager.gameManager!;
        if (!manager.canInterstitialShow) return;
        MobileAdsController.adsController!.ShowInterstitialAd();
        manager.ResetInterstitialTime();
    }
}
