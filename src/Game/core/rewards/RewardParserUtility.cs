using Features.Crates;

namespace Kestrelwick.Core;

/// <summary>Turns the back end's reward items into rewards and crate contents.</summary>
public static class RewardParserUtility
{
    public const string GAME_TYPE_MAIN_GAME = "main";

    /// <summary>The member whose name is the text with its first letter upper-cased; None for no text, and None with a logged error for any other text.</summary>
    public static RewardType ParseRewardType(string? rewardTypeString) => ParseName(rewardTypeString, RewardType.None, "RewardType");

    public static CardType ParseCardType(string? cardTypeString) => ParseName(cardTypeString, CardType.None, "CardType");

    /// <summary>Exactly "main" is the main park; anything else, or nothing, the event park.</summary>
    public static UserData.Content ParseContentMode(string? gameType) =>
        gameType == GAME_TYPE_MAIN_GAME ? UserData.Content.Permanent : UserData.Content.TimeLimitedEvent;

    public static Reward ParseReward(ItemResponseData itemResponseData) => new(
        ParseRewardType(itemResponseData.rewardType),
        ParseCardType(itemResponseData.cardType),
        ParseContentMode(itemResponseData.gameType),
        itemResponseData.dataId,
        itemResponseData.displayName,
        itemResponseData.count);

    public static Reward[] ParseRewardList(ItemResponseData[] itemResponseDatas)
    {
        ArgumentNullException.ThrowIfNull(itemResponseDatas);
        return Array.ConvertAll(itemResponseDatas, ParseReward);
    }

    /// <summary>Each pair becomes (reward, fallback reward); two keys that parse to the same reward fail.</summary>
    public static Dictionary<Reward, Reward> ParseRewardList(Dictionary<ItemResponseData, ItemResponseData> fallbackResponseData)
    {
        ArgumentNullException.ThrowIfNull(fallbackResponseData);
        var rewards = new Dictionary<Reward, Reward>(fallbackResponseData.Count);
        foreach (KeyValuePair<ItemResponseData, ItemResponseData> pair in fallbackResponseData)
        {
            rewards.Add(ParseReward(pair.Key), ParseReward(pair.Value));
        }

        return rewards;
    }

    /// <summary>The map form of <see cref="ParseRewardList(Dictionary{ItemResponseData, ItemResponseData})"/>; <paramref name="mainItemCount"/> is not used.</summary>
    public static Dictionary<Reward, Reward> ParseFallbackData(Dictionary<ItemResponseData, ItemResponseData> itemResponseDatas, int mainItemCount) =>
        ParseRewardList(itemResponseDatas);

    public static ICrateContent ParseCrateData(ItemResponseData[] itemResponseDatas, UserData.Content contentMode, Dictionary<Reward, Reward>? fallBackData, int mainItemCount) =>
        ParseCrateData(ParseRewardList(itemResponseDatas), contentMode, fallBackData, mainItemCount);

    /// <summary>
    /// One crate item per reward, in order. An unlock the park cannot grant is replaced by the item of
    /// its fallback (the pair whose key equals it), or left out without one; a reward whose content is
    /// not loaded is left out. Then the first <paramref name="mainItemCount"/> items (0: all of them).
    /// </summary>
    public static ICrateContent ParseCrateData(Reward[] rewards, UserData.Content contentMode, Dictionary<Reward, Reward>? fallBackData, int mainItemCount)
    {
        ArgumentNullException.ThrowIfNull(rewards);
        return new CrateContent(MakeItems(rewards, contentMode, fallBackData, mainItemCount));
    }

    /// <summary>
    /// The items of a fallback map's values, in its order, judged in the park that is active now and
    /// with no fallback of their own: an unlock the park cannot grant is left out. Then the first
    /// <paramref name="mainItemCount"/> items (0: all of them).
    /// </summary>
    public static CrateItemData[] ParseCrateData(Dictionary<Reward, Reward> rewards, int mainItemCount)
    {
        ArgumentNullException.ThrowIfNull(rewards);
        UserData.Content contentMode = UserDataService.instance?.contentMode ?? UserData.Content.Permanent;
        return MakeItems([.. rewards.Values], contentMode, null, mainItemCount);
    }

    private static CrateItemData[] MakeItems(IReadOnlyList<Reward> rewards, UserData.Content contentMode, Dictionary<Reward, Reward>? fallBackData, int mainItemCount)
    {
        var generator = new CrateItemGenerator();
        var items = new List<CrateItemData>(rewards.Count);
        foreach (Reward reward in rewards)
        {
            CrateItemData? item = generator.GenerateItem(reward);
            if (item is null)
            {
                continue;
            }

            if (item.CanReward(contentMode) || !item.IsUnlock)
            {
                items.Add(item);
            }
            else if (fallBackData is { Count: > 0 } && fallBackData.TryGetValue(reward, out Reward fallback)
                && generator.GenerateItem(fallback) is { } fallbackItem)
            {
                items.Add(fallbackItem);
            }
        }

        return mainItemCount > 0 && items.Count > mainItemCount ? items.GetRange(0, mainItemCount).ToArray() : items.ToArray();
    }

    private static TEnum ParseName<TEnum>(string? text, TEnum none, string typeName)
        where TEnum : struct, Enum
    {
        if (string.IsNullOrEmpty(text))
        {
            return none;
        }

        string name = char.ToUpperInvariant(text[0]) + text[1..];
        try
        {
            // Exactly a member's name: no numbers, no other case, no surrounding blanks.
            if (!Enum.IsDefined(typeof(TEnum), name))
            {
                throw new ArgumentException($"Requested value '{name}' was not found.", nameof(text));
            }

            return Enum.Parse<TEnum>(name);
        }
        catch (ArgumentException ex)
        {
            Debug.LogErrorFormat("Error parsing " + typeName + ": {0} \n {1}", text, ex.Message);
            return none;
        }
    }
}
