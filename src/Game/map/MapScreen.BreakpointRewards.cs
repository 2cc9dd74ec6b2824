using Features.Crates;

// The reward a breakpoint pops out of its panel, made when the panel's timer animation reaches that moment.
public partial class MapScreen
{
    /// <summary>
    /// Makes the sequence's reward from the map configuration's template for its kind under its owner's
    /// reward parent and hands it to the sequence; nothing without a template for the kind.
    /// </summary>
    public void CreateBreakpointReward(BreakpointSequenceData? sequence)
    {
        if (sequence is null || BreakpointRewardTemplate(sequence, GetActiveMapConfigData(ContentMode())) is not { } template
            || sequence.owner?.GetLootRewardParent() is not { } parent)
        {
            return;
        }

        SceneObject reward = Instantiate(template, parent);
        reward.SetActive(true);
        reward.GetComponent<BreakpointRewardBase>()?.Setup(sequence);
        sequence.AddSceneObject(reward);
    }

    /// <summary>Cash, hash coins and liquor have their own template; every other crate content shows as cards.</summary>
    public static SceneObject? BreakpointRewardTemplate(BreakpointSequenceData sequence, MapConfigurationData? map)
    {
        ArgumentNullException.ThrowIfNull(sequence);
        if (sequence.rewardIsCash)
        {
            return map?.cashBreakpointPrefab;
        }

        return sequence.crateReward?.GetCrateContentType() switch
        {
            CrateContentType.RuvaRavav => map?.ruvaravavBreakpointPrefab,
            CrateContentType.Liquors => map?.liquorBreakpointPrefab,
            _ => map?.cardBreakpointPrefab,
        };
    }
}
