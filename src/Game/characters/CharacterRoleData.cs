/// <summary>
/// A role a character can take, giving its own perk per level. Kinds derive from this; the shipped
/// content has none yet, so only the typed reference to one is loaded.
/// </summary>
public abstract partial class CharacterRoleData : Asset
{
    /// <summary>The role's perk per upgrade level: element k is gained on reaching level k + 1.</summary>
    public abstract List<IUpgradePerk> GetUpgradeBonuses();
}
