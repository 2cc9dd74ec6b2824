using System.Text;
using Kestrelwick.Save;

namespace Kestrelwick.Boot;

// The support page link, with what support needs to find the player and the device.
public partial class GameController
{
    /// <summary>The support page used when the core configuration names none.</summary>
    public const string DEFAULT_SUPPORT_ROOT_URL = "https://www.kestrelwick.com/support";

    /// <summary>Where the device's operating system is read from; tests set their own.</summary>
    internal static Func<string> operatingSystemDescription { get; set; } = static () => System.Runtime.InteropServices.RuntimeInformation.OSDescription;

    /// <summary>
    /// The configured support root, then "/?" and the device model, the operating system, the version, the
    /// player id and the platform, each escaped; the game-service id when known, and "mvp=yes" for a buyer.
    /// </summary>
    public override string GetZenDeskUrl() => SupportUrl(user);

    /// <summary>The support link for <paramref name="player"/>; without one (a start stopped before the save is read) the device's player id is sent.</summary>
    public static string SupportUrl(User? player)
    {
        player ??= new User();
        string root = DataManager.instance.coreConfigurationData?.zenDeskRootUrl is { Length: > 0 } configured ? configured : DEFAULT_SUPPORT_ROOT_URL;
        var link = new StringBuilder(root.TrimEnd('/')).Append("/?");
        link.Append("deviceModel=").Append(Escape(DeviceInfo.Current.DeviceModel));
        link.Append("&deviceOS=").Append(Escape(operatingSystemDescription()));
        link.Append("&version=").Append(Escape(TrackedBundleVersion.Current.version));
        link.Append("&platformId=").Append(Escape(player.playerId));
        link.Append("&platform=").Append(Escape(PlatformName(DeviceInfo.Current.Platform)));
        if (GenericStore.instance.gameServicesID is { Length: > 0 } gameServicesId)
        {
            link.Append("&gameServiceId=").Append(Escape(gameServicesId));
        }

        if (player.purchased)
        {
            link.Append("&mvp=yes");
        }

        return link.ToString();
    }

    internal static string PlatformName(RuntimePlatform platform) => platform switch
    {
        RuntimePlatform.OSXEditor or RuntimePlatform.WindowsEditor or RuntimePlatform.LinuxEditor => "editor",
        RuntimePlatform.Android => "android",
        RuntimePlatform.IPhonePlayer => "ios",
        _ => "",
    };

    private static string Escape(string? value) => Uri.EscapeDataString(value ?? "");
}
