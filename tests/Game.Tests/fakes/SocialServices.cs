/// <summary>The social connect service as the game has it, a component, on a scene object of its own.</summary>
internal static class SocialServices
{
    public static FacebookConnectService Over(ISocialNetworkKit kit, Func<FacebookConnectState?>? state = null, Action<string>? send = null)
    {
        FacebookConnectService service = FacebookConnectService.AddTo(new SceneObject("SocialServices"), kit);
        if (state is not null)
        {
            service.connectStateSource = state;
        }

        if (send is not null)
        {
            service.sendAction = send;
        }

        return service;
    }
}
