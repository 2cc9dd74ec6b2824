/// <summary>
/// The scene's screen manager, as far as the player's data asks it: the map screen and the release of
/// the map's business objects. The UI subsystem fills it in.
/// </summary>
public partial class ScreenManager
{
    /// <summary>The scene's screen manager; none before the main scene exists.</summary>
    public static ScreenManager? instance { get; set; }

    /// <summary>The map screen, once shown.</summary>
    public MapScreen? mapScreen { get; set; }

    /// <summary>How many times the map's business objects were released (nothing is cached yet, so there is nothing else to drop).</summary>
    public int businessPrefabsCleared { get; private set; }

    /// <summary>Drops the map's cached business objects.</summary>
    public void ClearBusinessPrefabs() => businessPrefabsCleared++;

    /// <summary>The crates asked for, in order, with the analytics labels they carried.</summary>
    public List<(Features.Crates.CrateDataScriptableObject Crate, string Source, string SubSource, string RewardSource)> cratesShown { get; } = [];

    /// <summary>
    /// Takes a crate to reward and show. Rolling, granting and the dialog belong to the crates and UI
    /// features, which are not here yet: so far the request is only kept in <see cref="cratesShown"/>.
    /// </summary>
    public void RewardAndShowCrateDialog(
        Features.Crates.CrateDataScriptableObject crate,
        CrateDialog.CrateOpeningVersion openingVersion,
        string sourceForTelvane,
        string subSourceForTelvane,
        string rewardSource,
        string itemTypeForTelvane = "",
        string itemNameForTelvane = "",
        bool sourceIsIAP = false,
        Action? closeCallback = null,
        WayToGetCrateContent wayToGetCrateContent = WayToGetCrateContent.GetCrateWeightedContents) =>
        cratesShown.Add((crate, sourceForTelvane, subSourceForTelvane, rewardSource));

    public enum WayToGetCrateContent
    {
        GetCrateWeightedContents = 0,
        GetCrateContents = 1,
    }
}
