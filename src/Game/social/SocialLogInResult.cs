/// <summary>How a social-network log-in ended: done, cancelled by the player, or failed with the kit's text.</summary>
public readonly record struct SocialLogInResult(bool cancelled, string error)
{
    public static SocialLogInResult Success => new(false, "");

    public static SocialLogInResult Cancelled => new(true, "");

    public static SocialLogInResult Failed(string error) => new(false, string.IsNullOrEmpty(error) ? "Log-in failed." : error);

    public bool succeeded => !cancelled && string.IsNullOrEmpty(error);
}
