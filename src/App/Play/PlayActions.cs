using System.Globalization;
using Engine.Loop;
using Engine.UI.Testing;
using Features.Crates;
using Kestrelwick.Content;
using Kestrelwick.EconomyEngine;

namespace App.Play;

/// <summary>
/// The game side of a play script: the clock moves as a phone app's does in the background (the game
/// pauses, time passes, it resumes), and grants go through the developer tools' reward path, the one
/// the cheat menu uses, so they reach the player's records, analytics and displays as real rewards do.
/// A seed makes the crate draws from then on the same in every run, as the simulator's seed does.
/// </summary>
internal sealed partial class PlayActions(Runtime runtime, PlayTimeline timeline) : IPlayActions
{
    public const string Kinds = "cash N, liquor N, coins N, cards CHARACTER-OR-COSTUME N, shards SHARD N, character NAME, repeater NAME, avatar ID, goal easy|medium|hard or season";

    public string? AdvanceClock(TimeSpan by)
    {
        // As the window's minimise: the focus goes, the game pauses; on return it resumes and takes the focus back.
        runtime.SetFocus(false);
        runtime.SetPaused(true);
        try
        {
            timeline.Advance(by);
        }
        finally
        {
            runtime.SetPaused(false);
            runtime.SetFocus(true);
        }

        return null;
    }

    public string? AdvanceClockTo(TimeSpan sinceDayStart)
    {
        DateTimeOffset now = timeline.Backend.GetUtcNow();
        DateTimeOffset target = new DateTimeOffset(now.UtcDateTime.Date, TimeSpan.Zero) + sinceDayStart;
        return target <= now
            ? $"the clock already reads {now:u}, past {sinceDayStart} after its day's start"
            : AdvanceClock(target - now);
    }

    public string? Grant(string what, IReadOnlyList<string> words)
    {
        ArgumentNullException.ThrowIfNull(what);
        ArgumentNullException.ThrowIfNull(words);
        if (UserData.current is null)
        {
            return "no player is loaded yet (wait for the map first)";
        }

        CrateItemData item;
        string amountText;
        switch (what)
        {
            case "cash":
            case "liquor":
            case "coins":
                if (words.Count != 1)
                {
                    return $"expected 'grant {what} N', one amount";
                }

                amountText = words[0];
                item = what switch
                {
                    "cash" => new CashCrateItemData(),
                    "liquor" => new LiquorsCrateItemData(),
                    _ => new RuvaRavavCrateItemData(),
                };
                break;

            case "cards":
                if (words.Count != 2)
                {
                    return "expected 'grant cards NAME N', a character's or costume's name and an amount";
                }

                amountText = words[1];
                // A character or an owned costume, by the name the content files it under ("Lemmy",
                // "LemmySummer") or by its card type ("character_lemmy", "costume_lemmy_1").
                IProgressData? character = DataManager.instance.GetDataFromDataName<IProgressData>(UpgradeableType.Character, words[0])
                    ?? DataManager.instance.GetDataFromCardType<IProgressData>(UpgradeableType.Character, words[0])
                    ?? DataManager.instance.GetDataFromDataName<IProgressData>(UpgradeableType.Costume, words[0])
                    ?? DataManager.instance.GetDataFromCardType<IProgressData>(UpgradeableType.Costume, words[0]);
                if (character is null)
                {
                    return $"there is no character or costume '{words[0]}' to give cards of";
                }

                item = new CardCrateItemData(character);
                break;

            case "shards":
                if (words.Count != 2)
                {
                    return "expected 'grant shards SHARD N', a shard's name and an amount";
                }

                amountText = words[1];
                if (DataManager.instance.allShardDatas.FirstOrDefault(s => s?.Name == words[0]) is not { } shard)
                {
                    return $"there is no shard '{words[0]}' to give";
                }

                item = new ShardCrateItemData(shard);
                break;

            case "character":
                if (words.Count != 1)
                {
                    return "expected 'grant character NAME', a character's name";
                }

                if (DataManager.instance.GetDataFromDataName<IProgressData>(UpgradeableType.Character, words[0]) is not CharacterData unlocked)
                {
                    return $"there is no character '{words[0]}' to unlock";
                }

                amountText = "1";
                item = new CharacterCrateItemData(unlocked);
                break;

            case "repeater":
                if (words.Count != 1)
                {
                    return "expected 'grant repeater NAME', a repeater's name";
                }

                if (DataManager.instance.GetDataFromDataName<IProgressData>(UpgradeableType.Repeater, words[0]) is not RepeaterData repeater)
                {
                    return $"there is no repeater '{words[0]}' to unlock";
                }

                amountText = "1";
                item = new RepeaterCrateItemData(repeater);
                break;

            case "avatar":
                return GrantAvatar(words);

            case "goal":
                return GrantGoal(words);

            case "season":
                return GrantSeason(words);

            default:
                return $"cannot grant '{what}': expected {Kinds}";
        }

        if (!double.TryParse(amountText, NumberStyles.Float, CultureInfo.InvariantCulture, out double amount) || !double.IsFinite(amount) || amount <= 0)
        {
            return $"expected a positive amount, found '{amountText}'";
        }

        EconomyEquation fixedAmount = EconomyEquation.Create("PlayGrant", FormulaText(amount));
        item.SetRewardQuantityEquations(fixedAmount, fixedAmount);
        EventController.DebugGiveMilestoneRewards([item]);
        Engine.Logging.EngineLog.Info($"Play: granted {amount.ToString(CultureInfo.InvariantCulture)} {what}{(what is "cards" or "character" or "repeater" ? " of " + words[0] : "")} through the developer tools");
        return null;
    }

    /// <summary>
    /// The amount as a formula's number: digits and a point only, since the formula scanner reads no
    /// exponent ("1E+20" would never compile and the grant would pay nothing).
    /// </summary>
    internal static string FormulaText(double amount)
    {
        string text = amount.ToString("R", CultureInfo.InvariantCulture);
        if (!text.Contains('E', StringComparison.Ordinal))
        {
            return text;
        }

        // Past 1e15 a double has no fraction left; below 1e-5 up to 28 places keep what a grant can mean.
        return amount >= 1 ? amount.ToString("F0", CultureInfo.InvariantCulture) : amount.ToString("0.############################", CultureInfo.InvariantCulture);
    }

    // An avatar is granted as an event's prize is and shown as one: revealed, or as a duplicate with what came instead.
    private static string? GrantAvatar(IReadOnlyList<string> words)
    {
        if (words.Count != 1)
        {
            return "expected 'grant avatar ID', the avatar's id";
        }

        if (Features.Avatars.AvatarUnlockableContent.Find(words[0]) is not { } avatar)
        {
            return $"there is no avatar '{words[0]}' in the catalogue";
        }

        var item = new AvatarCrateItemData(avatar);
        EventController.DebugGiveMilestoneRewards([item]);
        item.GetEventRewardPresentation()?.Play(null);
        Engine.Logging.EngineLog.Info($"Play: granted the avatar {words[0]}{(item.IsDuplicate ? " (a duplicate)" : "")} through the developer tools");
        return null;
    }

    // What the goal shown in one slot still lacks, supplied as the developer tools supply it; the player
    // then claims it from the goal display as usual.
    internal static string? GrantGoal(IReadOnlyList<string> words)
    {
        UserData account = UserData.current!;
        (GoalState? state, GoalTargetData? shown) = (words.Count == 1 ? words[0] : "") switch
        {
            "easy" => (account.easyGoalState, GoalService.instance?.easyGoalTargetData),
            "medium" => (account.mediumGoalState, GoalService.instance?.mediumGoalTargetData),
            "hard" => (account.hardGoalState, GoalService.instance?.hardGoalTargetData),
            _ => (null, null),
        };
        if (state is null)
        {
            return "expected 'grant goal easy', 'grant goal medium' or 'grant goal hard', the goal display's slot";
        }

        if (shown is null)
        {
            return $"the {words[0]} slot of the goal display shows no goal";
        }

        if (!GoalService.instance!.ForceCompleteCurrentGoal(shown, state, "Play", "PlayGrant"))
        {
            return $"the developer tools cannot supply what {shown.Name} asks for";
        }

        Engine.Logging.EngineLog.Info($"Play: supplied what the {words[0]} goal {shown.Name} asks for through the developer tools");
        return null;
    }

    // The developer tools' whole-season completion: every goal's reward, the finale's prize, the move to the
    // next season and its announcement, so a journey can start a late season without playing those before it.
    internal static string? GrantSeason(IReadOnlyList<string> words)
    {
        if (words.Count != 0)
        {
            return "expected 'grant season', with nothing after it";
        }

        if (GoalService.instance is not { } goals || SeasonService.instance?.currentSeasonData is not { } season || UserData.current is not { } account)
        {
            return "there is no season in play to complete";
        }

        int before = account.seasonIndex;
        goals.ForceCompleteCurrentSeason("Play", "PlayGrant");
        Engine.Logging.EngineLog.Info($"Play: completed {season.Name} (season index {before.ToString(CultureInfo.InvariantCulture)}) through the developer tools");
        return null;
    }

    public string? Seed(int seed)
    {
        CrateRandom.Use(new Random(seed));
        // The trade service draws on its own generator: seeded too, so a journey meets the same offer.
        if (TradeService.instance is { } trades)
        {
            trades.random = new Random(seed);
        }

        Engine.Logging.EngineLog.Info($"Play: the crate and trade draws are seeded with {seed.ToString(CultureInfo.InvariantCulture)}");
        return null;
    }
}
