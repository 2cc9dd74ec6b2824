using System.Collections;
using Engine.Routines;
using Features.Crates;
using Kestrelwick.Services;

// A breakpoint opens the season's breakpoint crate of the business and pays its rewards from the panel.
public partial class MapPanelItem : ILootSequenceOwner
{
    public const string BREAKPOINT_SOURCE = "Breakpoint";

    public string GetSourceForTelvaneEvent() => BREAKPOINT_SOURCE;

    public string GetSubSourceForTelvaneEvent() => _businessData?.Name ?? "";

    public string GetItemTypeForTelvaneEvent() => "business";

    public string GetItemNameForTelvaneCurrencyEvent() => _businessData?.displayName ?? "";

    public string GetItemNameForTelvaneCardEvent() => _businessData?.Name ?? "";

    /// <summary>A reward was granted from this panel: the panel shows the new amounts and the reward flies from it.</summary>
    public void PlayLootSequence(BreakpointSequenceData sequence)
    {
        UpdateDisplay(true);
        PlayRewardSequence(sequence);
    }

    private void StartBreakpointSequence(BusinessData.Breakpoint breakpoint)
    {
        if (SeasonService.instance?.currentSeasonData?.GetActiveBusinessData(_businessData) is not null && SceneObject.ActiveInHierarchy)
        {
            StartRoutine(BreakpointSequence(breakpoint));
        }
    }

    private IEnumerator BreakpointSequence(BusinessData.Breakpoint breakpoint)
    {
        if (SeasonService.instance?.currentSeasonData?.GetActiveBusinessData(_businessData)?.BreakpointCrateDataScriptableObject is not { } crate)
        {
            yield break;
        }

        UserDataService.instance?.AddCrate(crate.crateType, 1);
        while (ScreenManager.instance?.inBusinessSparkleSequence == true)
        {
            yield return null;
        }

        yield return new WaitForSeconds(0.5f);
        var items = new List<CrateItemData?>();
        foreach (CrateItemData? entry in crate.GetCrateWeightedContents(false))
        {
            if (entry is not null)
            {
                items.Add(entry.GenerateReward());
            }
        }

        LootService.PlayBreakpointSequence(this, items, breakpoint.level, _business?.breakpointModifier ?? 1);
        yield return new WaitForSeconds(0.6f + 0.8f + 0.5f);
        UserDataService.instance?.CloseCrate(crate.crateType);
        BugSnagHelper.LogBreadCrumb("[CrateOpened] Crate Opened");
    }
}
