using Engine.Objects;

/// <summary>
/// Whether the store offers its offerwall banner: only while the banner's AB resource shows it, and only with an
/// offerwall kit that has an offerwall (the desktop kit has none). The store screen asks it on every entry before
/// entering the banner.
/// </summary>
public static class OfferwallBannerSection
{
    /// <summary>Shows or hides the banner's section (its parent) and returns whether it is shown.</summary>
    public static bool Refresh(OfferwallBanner? banner)
    {
        if (banner is null)
        {
            return false;
        }

        bool offered = banner.offerWallBannerConfig?.GetFreeRodoziduBundleABResource().showFreeRodoziduBundle ?? true;
        bool shown = offered && OfferwallTapjoy.sdk.hasOfferwall;
        SceneObject section = banner.Transform.Parent?.SceneObject ?? banner.SceneObject;
        if (section.ActiveSelf != shown)
        {
            section.SetActive(shown);
        }

        return shown;
    }
}
