/// <summary>The free coins a granted rewarded advert gives, in the main menu and in the garage alike, and the lines the message panel shows after one.</summary>
public static class FreeCoinsOffer
{
    /// <summary>Coins per granted advert; there is no limit on the number of grants.</summary>
    public const int Coins = 150;
    public const string CashAddedMessage = "Cash Added";
    public const string NoCashAddedMessage = "No Cash Added";
    /// <summary>How long the coin effect stays on, in game time.</summary>
    public const float CoinEffectSeconds = 1.5f;
}
