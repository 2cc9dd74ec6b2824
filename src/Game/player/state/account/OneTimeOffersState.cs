/*
 * Records which of four free offers have paid out, one saved flag each, false until set. The flags
 * are independent, and the combined answer is worked out from them.
 */
using Kestrelwick.Save;

/// <summary>The free one-time offers for following the game and signing up by e-mail. Saved under "oneTimeOffersState".</summary>
public sealed class OneTimeOffersState : GSObject
{
    public bool facebookLikeCreditReceived
    {
        get => GetProperty(false, "facebookLikeCreditReceived");
        set => SetProperty(value, "facebookLikeCreditReceived");
    }

    public bool twitterCreditReceived
    {
        get => GetProperty(false, "twitterCreditReceived");
        set => SetProperty(value, "twitterCreditReceived");
    }

    public bool instagramCreditReceived
    {
        get => GetProperty(false, "instagramCreditReceived");
        set => SetProperty(value, "instagramCreditReceived");
    }

    public bool emailSignupCreditReceived
    {
        get => GetProperty(false, "emailSignupCreditReceived");
        set => SetProperty(value, "emailSignupCreditReceived");
    }

    /// <summary>
    /// Computed on each read and never saved, so it cannot disagree with the flags: three received
    /// and one open gives false. A further offer must be added to this condition to count.
    /// </summary>
    public bool allFreeOfferCreditsReceived =>
        facebookLikeCreditReceived && twitterCreditReceived && instagramCreditReceived && emailSignupCreditReceived;
}
