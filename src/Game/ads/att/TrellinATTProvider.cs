/// <summary>
/// The tracking-permission wrapper. The desktop has no tracking prompt, so it reports the prompt as not
/// supported and never asks; a platform with a prompt plugs in through <see cref="IATTProvider"/>.
/// </summary>
public sealed class TrellinATTProvider : IATTProvider
{
    public bool IsPromptSupported() => false;

    public bool PermissionDetermined() => true;

    public bool IsTrackingAuthorized() => true;

    public void RequestTrackingPermission(Action<bool> onATTResponse) =>
        throw new InvalidOperationException("Cannot request tracking permission on a platform without a tracking prompt.");
}
