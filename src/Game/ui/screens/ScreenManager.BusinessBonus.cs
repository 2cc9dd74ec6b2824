using System.Collections;

// A business bonus is presented on the map: the goal display, the multiplier button and the HUD bars
// step aside while the map floats the new multiplier.
public partial class ScreenManager
{
    public IEnumerator PlayBusinessBonusSequence(Business business, UpgradePerkType upgradePerkType, double multiplier, double oldMultiplier)
    {
        ArgumentNullException.ThrowIfNull(business);
        if (GetScreenFromScreenID(ScreenID.Map) is not MapScreen map)
        {
            yield break;
        }

        inBusinessSparkleSequence = true;
        try
        {
            ShowBusinessBonusHud(map, false);
            hideHudOnMap = true;
            if (currentScreenID != ScreenID.Map)
            {
                // The map's entry must not set the goal display up: the presentation does once it is over.
                map.callGoalReadyOnScreenEnter = false;
                ShowScreen(ScreenID.Map);
            }

            while (currentScreenID != ScreenID.Map)
            {
                yield return null;
            }

            map.ShowBusinessBonus(business, upgradePerkType, multiplier, oldMultiplier);
            while (map.BusinessSparkleSequenceActive())
            {
                yield return null;
            }
        }
        finally
        {
            hideHudOnMap = false;
            ShowBusinessBonusHud(map, true);
            inBusinessSparkleSequence = false;
        }
    }

    private static void ShowBusinessBonusHud(MapScreen map, bool show)
    {
        ShowHudBars(show);
        map.goalDisplay.SetGoalActive(show);
        map.ShowMultiplierButton(show);
    }
}
