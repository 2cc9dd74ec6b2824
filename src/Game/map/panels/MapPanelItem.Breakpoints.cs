/*
 * Pays out a breakpoint of the panel's business as a timed sequence. StartBreakpointSequence
 * decides whether it may run, and the BreakpointSequence routine then adds a crate, rolls its
 * contents, hands the rewards to LootService with this panel as owner, and closes and reports the
 * crate once the sequence count is down to zero. PlayLootSequence is the panel's side of that
 * exchange, and the getters supply the names used for event reporting.
 */
using Engine.Animation;
using Engine.Routines;
using Features.Crates;
using Kestrelwick.Services;

// A breakpoint opens the season's breakpoint crate of the business and pays its rewards from the panel.
public partial class MapPanelItem : ILootSequenceOwner
{
    public const string BREAKPOINT_SOURCE = "Breakpoint";

    public const string BREAKPOINT_SUBSOURCE_FORMAT = "Breakpoint: {0}";

    private Animator? _progressBarAnimator;
    private Animator? _progressBarSparkleAnimator;

    /// <summary>The level bar's glow; optional.</summary>
    public Animator? progressBarAnimator => _progressBarAnimator;

    /// <summary>The level bar's sparkle at a breakpoint; optional.</summary>
    public Animator? progressBarSparkleAnimator => _progressBarSparkleAnimator;

    /// <summary>The sparkle of a customer purchase; optional.</summary>
    public Animator? sparkUpgradeAnimator => _sparkUpgradeAnimator;

    public string GetSourceForTelvaneEvent() => BREAKPOINT_SOURCE;

    public string GetSubSourceForTelvaneEvent() => _businessData?.Name ?? "";

    public string GetItemTypeForTelvaneEvent() => "business";

    /// <summary>
    /// Takes displayName where the card event takes Name; both are empty while no business data is
    /// set.
    /// </summary>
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
        // The crate is only added inside the routine, so a business the season doesn't list, or a
        // panel inactive in the hierarchy, gets none.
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

        // Added before the first wait and closed only after the rewards have played, so this call
        // and CloseCrate must stay paired.
        UserDataService.instance?.AddCrate(crate.crateType, 1);
        // A missing ScreenManager compares as not true, so the sequence goes on without waiting.
        while (ScreenManager.instance?.inBusinessSparkleSequence == true)
        {
            yield return null;
        }

        _progressBarSparkleAnimator?.SetTrigger("Sparkle");
        _progressBarAnimator?.SetTrigger("Glow");
        AudioConfigurationData? audio = DataManager.instance.audioConfigurationData;
        AudioController.instance.PlayOneShot(audio?.sparkleEffect?.asset, 1f);
        yield return new WaitForSeconds(0.5f);
        var items = new List<CrateItemData?>();
        foreach (CrateItemData? entry in crate.GetCrateWeightedContents(false))
        {
            if (entry is not null)
            {
                items.Add(entry.GenerateReward());
            }
        }

        // Must come before the count is polled below, or that loop could end before these rewards
        // are queued. Without a business the modifier is 1.
        LootService.PlayBreakpointSequence(this, items, breakpoint.level, _business?.breakpointModifier ?? 1);
        // The multiplier sound comes 0.6 s after the hand-over and the reward sound at 1.4 s.
        yield return new WaitForSeconds(0.6f);
        AudioController.instance.PlayOneShot(audio?.breakpointMultiplier?.asset, 1f);
        yield return new WaitForSeconds(0.8f);
        AudioController.instance.PlayOneShot(audio?.breakpointReward?.asset, 1f);
        while (LootService.GetBreakpointSequenceCount() > 0)
        {
            yield return null;
        }

        yield return new WaitForSeconds(0.5f);
        UserDataService.instance?.CloseCrate(crate.crateType);
        // The skin's display name wins over the business's own.
        string source = _businessData is null ? "" : (DataManager.instance.GetSkin(_businessData) ?? _businessData).displayName;
        // Level 25 gives "Breakpoint: 25".
        string subSource = string.Format(System.Globalization.CultureInfo.InvariantCulture, BREAKPOINT_SUBSOURCE_FORMAT, breakpoint.level);
        // OfType drops null rewards, which the list allows.
        Telvane.Instance.SendEvent(new TrunkOpenedEvent(source, subSource, crate.crateType.ToString(), crate.Name, 0, items.OfType<CrateItemData>()));
        BugSnagHelper.LogBreadCrumb("[CrateOpened] Crate Opened", new Dictionary<string, object>(StringComparer.Ordinal)
        {
            ["crateType"] = crate.crateType.ToString(),
            ["crateName"] = crate.Name,
        });
    }
}
