/// <summary>The platform's tracking-permission prompt. Answers may arrive on another thread.</summary>
public interface IATTProvider
{
    /// <summary>Whether this platform has a tracking prompt at all; where it has none, the prompt is never due.</summary>
    bool IsPromptSupported();

    /// <summary>Whether the player has already answered.</summary>
    bool PermissionDetermined();

    /// <summary>Whether tracking is authorised: the player's answer to the prompt, or true where there is no prompt to refuse.</summary>
    bool IsTrackingAuthorized();

    void RequestTrackingPermission(Action<bool> onATTResponse);
}
