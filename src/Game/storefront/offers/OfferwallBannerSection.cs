/// <summary>
/// Whether the store offers its offerwall banner: exactly while the free-bundle AB resource read at the store's
/// set-up shows it. Without that resource (no banner asset) the banner is not offered. The store screen asks it on
/// set-up and on every entry before entering the banner.
/// </summary>
public static class OfferwallBannerSection
{
    /// <summary>Shows or hides the banner's section (its parent) and returns whether it is shown.</summary>
    public static bool Refresh(OfferwallBanner? banner, FreeRodoziduBundleABResource? resource)
    {
        if (banner is null)
        {
            return false;
        }

        bool shown = resource is { showFreeRodoziduBundle: true };
        SceneObject section = banner.Transform.Parent?.SceneObject ?? banner.SceneObject;
        if (section.ActiveSelf != shown)
        {
            section.SetActive(shown);
        }

        return shown;
    }
}
