using System.Collections;
using Platform.Core;

/// <summary>The garage interface's free coins: the rewarded advert that gives them, the coin effect and the coins panel.</summary>
public partial class UiController
{
    /// <summary>The coins panel's free-coins button: asks for a rewarded advert with this interface's pair of actions.</summary>
    public void ShowTheRewardedAd()
    {
        SendEvent(AnalyticsEvents.ShowRewardedAd);
        MobileAdsController.adsController!.ShowRewardedAd(onSuccessRewardedAd, onFailureRewardedAd);
    }

    /// <summary>Shows the coin effect with the coin sound for a moment and the message "Cash Added".</summary>
    public virtual void ShowCoinEffect()
    {
        coinEffect!.SetActive(true);
        AudioManager.audioManager!.Play(AudioManager.SoundName.coinSound);
        StartSequence(HideCoinEffect());
        _freeCoinsAdButtonClick = false;
        PurchaseConfirmText(FreeCoinsOffer.CashAddedMessage);
    }

    /// <summary>Opens or closes the coins panel; either way the not-enough-coins panel goes.</summary>
    public void ShowStorePanel(bool _res)
    {
        notMoneyPanel!.SetActive(false);
        storePanel!.SetActive(_res);
        if (_res) SendEvent(AnalyticsEvents.GPStorePanel);
        else LoadTheInterstitialAd();
    }

    private void AddCoinsAfterRewardedAd()
    {
        _freeCoinsAdButtonClick = true;
        PlayerData.playerData!.CoinsUpdated(FreeCoinsOffer.Coins);
        SendEvent(AnalyticsEvents.SuccessGamePlayRV);
    }

    private void OnFailureAfterRewardedAd()
    {
        PurchaseConfirmText(FreeCoinsOffer.NoCashAddedMessage);
        SendEvent(AnalyticsEvents.FailedGamePlayRV);
    }

    private IEnumerator HideCoinEffect()
    {
        yield return Wait.Seconds(FreeCoinsOffer.CoinEffectSeconds);
        coinEffect!.SetActive(false);
    }
}
