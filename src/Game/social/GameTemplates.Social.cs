using Engine.Assets;

// The device-linking dialogs.
public static partial class GameTemplates
{
    static partial void RegisterSocial()
    {
        Templates.Register(PrefabsBundle, LinkDeviceGeneralDialog.LOOKUP_KEY, LinkDeviceGeneralDialog.BuildTemplate);
        Templates.Register(PrefabsBundle, LinkDeviceSuccessDialog.LOOKUP_KEY, LinkDeviceSuccessDialog.BuildTemplate);
        Templates.Register(PrefabsBundle, LinkDeviceSamePlatformConfirmationDialog.LOOKUP_KEY, LinkDeviceSamePlatformConfirmationDialog.BuildTemplate);
        Templates.Register(PrefabsBundle, LinkDevicePlatformDialog.LOOKUP_KEY, LinkDevicePlatformDialog.BuildTemplate);
        Templates.Register(PrefabsBundle, LinkSamePlatformDialog.LOOKUP_KEY, LinkSamePlatformDialog.BuildTemplate);
    }
}
