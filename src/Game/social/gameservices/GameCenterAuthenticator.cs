/// <summary>The Apple platforms' game service: as <see cref="GooglePlayAuthenticator"/>, but once signed out this instance stays signed out.</summary>
public sealed class GameCenterAuthenticator(IGameServicesKit kit) : GooglePlayAuthenticator(kit)
{
    private bool _authenticationStatusOverriden;

    public override bool IsAuthenticated() => !_authenticationStatusOverriden && base.IsAuthenticated();

    public override void SignOut(Action<bool, string>? onSignOut)
    {
        _authenticationStatusOverriden = true;
        base.SignOut(onSignOut);
    }

    public override string GetGameServiceName() => "gameservices";

    public override AuthenticationType GetAuthenticatorType() => AuthenticationType.Gameservices;
}
