/// <summary>Signs in through the platform's game-services kit (Android's kind): completes on the kit's first error or authenticated report.</summary>
public class GooglePlayAuthenticator(IGameServicesKit kit) : IAuthenticator
{
    /// <summary>
    /// Holds the callback of the sign-in in progress; null again once Finish has taken it.
    /// </summary>
    private Action<bool, string>? _onCompletion;

    protected IGameServicesKit kit { get; } = kit ?? throw new ArgumentNullException(nameof(kit));

    public virtual bool IsAuthenticated() => kit.localPlayer?.isAuthenticated == true;

    public virtual void Authenticate(Action<bool, string> onCompletion)
    {
        // Removing the handler first keeps it subscribed once when Authenticate runs again before
        // a result; otherwise one report would be handled twice.
        kit.onAuthStatusChanged -= OnAuthStatusChange;
        _onCompletion = onCompletion;
        // The subscription comes before the kit starts, because a kit may report inside its own
        // Authenticate call, as NoGameServicesKit does.
        kit.onAuthStatusChanged += OnAuthStatusChange;
        kit.Authenticate(interactive: true);
    }

    public virtual void SignOut(Action<bool, string>? onSignOut)
    {
        kit.SignOut();
        onSignOut?.Invoke(true, "");
    }

    public IEnumerator CheckIfAuthenticated(Action onComplete)
    {
        yield return null;
        onComplete?.Invoke();
    }

    public virtual string GetGameServiceName() => "playservices";

    public string GetGameServiceID() => kit.localPlayer?.gameServiceId ?? "";

    public virtual AuthenticationType GetAuthenticatorType() => AuthenticationType.Playservices;

    private void OnAuthStatusChange(GameServicesAuthStatus status, string error)
    {
        // An error text decides first, whatever the status. A report with neither an error nor
        // Authenticated is passed over, and the handler waits for the next one.
        if (!string.IsNullOrEmpty(error))
        {
            Finish(false, error);
        }
        else if (status == GameServicesAuthStatus.Authenticated)
        {
            Finish(true, "");
        }
    }

    private void Finish(bool success, string message)
    {
        // Unsubscribing and clearing come before the callback, so a callback that starts another
        // sign-in keeps its new handler and completion.
        kit.onAuthStatusChanged -= OnAuthStatusChange;
        Action<bool, string>? completion = _onCompletion;
        _onCompletion = null;
        completion?.Invoke(success, message);
    }
}
