/*
 * Turns a goal's data id into a list of crate types and adds one to the goal for each opened crate
 * of those types. Setup parses the id before it calls the base setup, because the id decides
 * whether the goal is wired at all. The event hooks are called by the base class, which attaches
 * them to the service instance present at subscription.
 */
using Features.Crates;
using Kestrelwick.Services;

namespace Kestrelwick.SeasonPass.Scripts.Challenges.ChallengeGoals;

/// <summary>Counts opened trunks of the kinds its data id names ("Trunk_" and a crate type, or "Trunk_Premium" for the legendary and gold trunks).</summary>
public sealed class OpenCrateChallengeGoalWatcher : UserDataServiceEventWatcher
{
    public const string TRUNK_PREFIX = "Trunk_";

    private List<CrateType> _crateTypes = [CrateType.None];

    public override void Setup(ChallengeGoal goal, Action handler)
    {
        ArgumentNullException.ThrowIfNull(goal);
        _crateTypes = GetCrateType(goal.GoalData?.DataId ?? "");
        // The list has at least one entry on each return path, so index 0 exists. An id without
        // the prefix gives None, and the base setup is then skipped.
        if (_crateTypes[0] != CrateType.None)
        {
            base.Setup(goal, handler);
        }
    }

    /// <summary>The trunk kinds a data id names; a name that is no crate type fails.</summary>
    public static List<CrateType> GetCrateType(string dataId)
    {
        if (!dataId.Contains(TRUNK_PREFIX, StringComparison.Ordinal))
        {
            return [CrateType.None];
        }

        string rest = dataId.Replace(TRUNK_PREFIX, "", StringComparison.Ordinal);
        if (rest == "Premium")
        {
            return [CrateType.StoreLegendary, CrateType.StoreGold];
        }

        // Enum.TryParse also accepts numbers, so "Trunk_3" could pass as a defined value; the
        // digit test rejects it. An empty rest fails the parse first, so rest[0] is read only when
        // there is a character.
        return Enum.TryParse(rest, false, out CrateType type) && Enum.IsDefined(type) && !char.IsDigit(rest[0])
            ? [type]
            : throw new FormatException($"The trunk name \"{rest}\" of goal data id \"{dataId}\" is not a crate type.");
    }

    public override string GetDataIDNameForDescription()
    {
        string dataId = Data?.DataId ?? "";
        if (dataId.Contains("Premium", StringComparison.Ordinal))
        {
            return "Premium Trunks";
        }

        SeasonData.SeasonalStoreCrateData? trunk = SeasonService.instance?.currentSeasonData?.storeTrunkCrates
            .Find(t => t?.CrateDataScriptableObject is { } crate && _crateTypes.Contains(crate.crateType));
        return trunk?.CrateDataScriptableObject?.displayName ?? "";
    }

    protected override void Attach(UserDataService service) => service.onCrateOpened += OnOpened;

    protected override void Detach(UserDataService service) => service.onCrateOpened -= OnOpened;

    private void OnOpened(CrateType crateType)
    {
        if (IsTargetContent() && _crateTypes.Contains(crateType))
        {
            UpdateRecords(1);
        }
    }
}
