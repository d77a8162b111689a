namespace Platform.Ads;

/// <summary>Why an advert could not be loaded or shown.</summary>
public sealed record AdError(string Message, int Code)
{
    public const int InternalError = 0;
    public const int InvalidRequest = 1;
    public const int NoFill = 3;
    public const int AlreadyUsed = 4;
    public const int AlreadyShowing = 5;

    public override string ToString() => $"{Message} (code {Code})";
}
