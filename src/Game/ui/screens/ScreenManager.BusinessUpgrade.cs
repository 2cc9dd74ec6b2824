using System.Collections;

// A bought renovation is presented where the business stands: on the map for a business of the current
// season (the renovation screen gives way to it), else in the renovation screen's off-season dialog.
public partial class ScreenManager
{
    /// <summary>Makes <paramref name="screen"/> the manager's business upgrade screen.</summary>
    public void SetBusinessUpgradeScreen(ScreenBase screen) => _businessUpgradeScreen = screen;

    /// <summary>Freezes the panel's payout at its value before the renovation and starts its presentation now (not queued).</summary>
    public void StartBusinessUpgrade(Business business)
    {
        ArgumentNullException.ThrowIfNull(business);
        _mapScreen?.SetBusinessPayoutOverride(business, business.GetPreviousCardUpgradeLevelPayout());
        StartRoutine(PlayBusinessUpgradeSequence(business));
    }

    public IEnumerator PlayBusinessUpgradeSequence(Business business)
    {
        ArgumentNullException.ThrowIfNull(business);
        bool ofTheSeason = business.businessData is { } data
            && SeasonService.instance?.currentSeasonData?.IsBusinessActive(data) == true;
        if (ofTheSeason && GetScreenFromScreenID(ScreenID.Map) is MapScreen map)
        {
            ShowHud(false);
            hideHudOnMap = true;
            map.upgradedBusiness = business;
            map.presentingUpgradeOf = business;
            map.AllowMapPanelUpgradeAnimations(false);
            if (currentScreenID != ScreenID.Map)
            {
                ShowScreen(ScreenID.Map);
            }

            while (currentScreenID != ScreenID.Map)
            {
                yield return null;
            }

            map.upgradedBusiness = business;
            map.ShowBusinessUpgrade(business);
            while (map.BusinessSparkleSequenceActive())
            {
                yield return null;
            }

            hideHudOnMap = false;
            ShowHud(true);
            yield break;
        }

        _mapScreen?.SetBusinessPayoutOverride(business, 0);
        if (currentScreenID != ScreenID.BusinessUpgrade)
        {
            ShowScreen(ScreenID.BusinessUpgrade);
        }

        while (currentScreenID != ScreenID.BusinessUpgrade)
        {
            yield return null;
        }

        if (_businessUpgradeScreen is BusinessUpgradeScreen screen)
        {
            yield return screen.StartRoutine(screen.ShowBusinessUpgrade(business));
        }
    }
}
