using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Kestrelwick.Core;

namespace Features.Crates;

/// <summary>
/// The crates whose rewards were granted but whose opening the player has not seen to its end (the game
/// quit on "TAP TO OPEN" or mid-reveal). Each is kept in the save, with what it gave, while its dialog is
/// up; a later start shows it again, without granting anything a second time.
/// </summary>
public static class UnopenedCrates
{
    public const string SAVE_KEY = "unopenedCrates";

    /// <summary>One kept opening: the crate as the dialog shows it, how it opens, where and what it gave.</summary>
    public sealed record Kept(
        string Id,
        string CrateName,
        CrateType CrateType,
        CrateArtType ArtType,
        CrateDialog.CrateOpeningVersion Version,
        UserData.Content ContentMode,
        string Source,
        string SubSource,
        string ItemType,
        string ItemName,
        bool SourceIsIap,
        List<Reward> Rewards);

    /// <summary>
    /// Keeps the opening of a crate whose items were just granted; its id, or none when nothing of it can
    /// be shown again (the season's finale crate belongs to the finale's own story, which restarts itself).
    /// </summary>
    public static string? Keep(UserData? user, ICrate crate, IReadOnlyList<CrateItemData> items, CrateDialog.CrateOpeningVersion version, CrateDialog.CrateDialogTelvaneData labels, UserData.Content contentMode)
    {
        ArgumentNullException.ThrowIfNull(crate);
        ArgumentNullException.ThrowIfNull(items);
        if (user is null || version == CrateDialog.CrateOpeningVersion.EndOfEpisode)
        {
            return null;
        }

        List<Reward> rewards = [.. items.Select(item => ToReward(item, contentMode)).OfType<Reward>()];
        if (rewards.Count == 0)
        {
            return null;
        }

        var kept = new Kept(Guid.NewGuid().ToString("N"), crate.name, crate.crateType, crate.crateArtType, version, contentMode,
            labels.sourceForTelvane ?? "", labels.subSourceForTelvane ?? "", labels.itemTypeForTelvane ?? "", labels.itemNameForTelvane ?? "", labels.sourceIsIAP, rewards);
        List<Kept> all = Read(user);
        all.Add(kept);
        Write(user, all);
        return kept.Id;
    }

    /// <summary>Forgets a kept opening: its dialog has closed.</summary>
    public static void Forget(UserData? user, string? id)
    {
        if (user is null || id is null)
        {
            return;
        }

        List<Kept> all = Read(user);
        if (all.RemoveAll(k => string.Equals(k.Id, id, StringComparison.Ordinal)) > 0)
        {
            Write(user, all);
        }
    }

    /// <summary>The kept openings, oldest first; an unreadable record is logged and read as none.</summary>
    public static List<Kept> Read(UserData user)
    {
        ArgumentNullException.ThrowIfNull(user);
        string text = user.GetProperty("", SAVE_KEY);
        if (string.IsNullOrEmpty(text))
        {
            return [];
        }

        try
        {
            return [.. JsonNode.Parse(text)!.AsArray().OfType<JsonObject>().Select(ReadOne)];
        }
        catch (Exception ex) when (ex is JsonException or InvalidOperationException or FormatException or NullReferenceException)
        {
            Debug.LogError("The saved crates waiting to be opened cannot be read and are dropped (their rewards were granted): " + ex.Message);
            user.SetProperty("", SAVE_KEY);
            return [];
        }
    }

    /// <summary>
    /// Takes the oldest kept opening of <paramref name="contentMode"/> that is not <paramref name="showing"/>
    /// now, off the list, with the items its dialog presents; none when none waits.
    /// </summary>
    public static (Kept Kept, List<CrateItemData> Items)? TakeNext(UserData? user, UserData.Content contentMode, IReadOnlySet<string> showing)
    {
        if (user is null)
        {
            return null;
        }

        List<Kept> all = Read(user);
        Kept? next = all.Find(k => k.ContentMode == contentMode && !showing.Contains(k.Id));
        if (next is null)
        {
            return null;
        }

        all.Remove(next);
        Write(user, all);
        var generator = new CrateItemGenerator();
        List<CrateItemData> items = [];
        foreach (Reward reward in next.Rewards)
        {
            // A reward whose content is gone is left out of the showing; it was granted when the crate opened.
            if (generator.GenerateItem(reward) is { } item)
            {
                items.Add(item);
            }
        }

        return items.Count == 0 ? null : (next, items);
    }

    /// <summary>The reward a granted item stands for, or none for a kind the crate dialog cannot show again.</summary>
    public static Reward? ToReward(CrateItemData item, UserData.Content contentMode)
    {
        ArgumentNullException.ThrowIfNull(item);
        double count = item.generatedQuantity;
        return item.GetCrateContentType() switch
        {
            CrateContentType.Cash => new Reward(RewardType.IdleCurrency, CardType.None, contentMode, "", "", count),
            CrateContentType.RuvaRavav => new Reward(RewardType.HardCurrency, CardType.None, contentMode, "", "", count),
            CrateContentType.Liquors => new Reward(RewardType.SoftCurrency, CardType.None, contentMode, "", "", count),
            CrateContentType.Card when item.GetProgressData() is { } data && ToCardType(data.GetAssociatedUpgradeableType()) is { } cardType =>
                new Reward(RewardType.Card, cardType, contentMode, data.GetLegacyCardType(), data.GetDisplayName(), count),
            CrateContentType.Character when item is CharacterCrateItemData && item.GetProgressData() is { } data =>
                new Reward(RewardType.Character, CardType.None, contentMode, data.GetDataName(), data.GetDisplayName(), count),
            CrateContentType.Repeater when item.GetProgressData() is { } data =>
                new Reward(RewardType.Repeater, CardType.None, contentMode, data.GetDataName(), data.GetDisplayName(), count),
            CrateContentType.Costume when item.GetProgressData() is { } data =>
                new Reward(RewardType.Costume, CardType.None, contentMode, data.GetDataName(), data.GetDisplayName(), count),
            CrateContentType.Shard when item is ShardCrateItemData { shardData: { } shard } =>
                new Reward(RewardType.Shard, CardType.None, contentMode, shard.GetDataName(), shard.GetDisplayName(), count),
            _ => null,
        };
    }

    private static CardType? ToCardType(UpgradeableType type) => type switch
    {
        UpgradeableType.Character => CardType.Character,
        UpgradeableType.Repeater => CardType.Repeater,
        UpgradeableType.Costume => CardType.Costume,
        UpgradeableType.Business => CardType.Business,
        _ => null,
    };

    private static void Write(UserData user, List<Kept> all)
    {
        if (all.Count == 0)
        {
            user.SetProperty("", SAVE_KEY);
            return;
        }

        var array = new JsonArray();
        foreach (Kept k in all)
        {
            array.Add(new JsonObject
            {
                ["id"] = k.Id,
                ["crateName"] = k.CrateName,
                ["crateType"] = (int)k.CrateType,
                ["artType"] = (int)k.ArtType,
                ["version"] = (int)k.Version,
                ["contentMode"] = (int)k.ContentMode,
                ["source"] = k.Source,
                ["subSource"] = k.SubSource,
                ["itemType"] = k.ItemType,
                ["itemName"] = k.ItemName,
                ["sourceIsIap"] = k.SourceIsIap,
                ["rewards"] = JsonNode.Parse(Kestrelwick.Services.ExternalPayment.PendingRewardsJson.WriteList(k.Rewards)),
            });
        }

        user.SetProperty(array.ToJsonString(), SAVE_KEY);
    }

    private static Kept ReadOne(JsonObject o) => new(
        Text(o, "id"),
        Text(o, "crateName"),
        (CrateType)Int(o, "crateType"),
        (CrateArtType)Int(o, "artType"),
        (CrateDialog.CrateOpeningVersion)Int(o, "version"),
        (UserData.Content)Int(o, "contentMode"),
        Text(o, "source"),
        Text(o, "subSource"),
        Text(o, "itemType"),
        Text(o, "itemName"),
        o["sourceIsIap"]?.GetValue<bool>() ?? false,
        Kestrelwick.Services.ExternalPayment.PendingRewardsJson.ReadList(o["rewards"]?.ToJsonString() ?? ""));

    private static string Text(JsonObject o, string key) => o[key]?.GetValue<string>() ?? "";

    private static int Int(JsonObject o, string key) => o[key] is { } node ? Convert.ToInt32(node.GetValue<double>(), CultureInfo.InvariantCulture) : 0;
}
