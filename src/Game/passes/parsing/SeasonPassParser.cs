/*
 * Turns one pass object into PeriodicPassChallengeSettings. ParseChallengeSettings removes an
 * optional wrapper and checks the main keys, then ParseSeasonPassSettings converts the values
 * through PassJson and the section parsers. Older-scheme art is added after construction, and the
 * point currency id is computed last. PeriodicPassesParser and PeriodicPassesCacheParser both
 * enter at ParseChallengeSettings, the first with a wrapper key and the second with none. The
 * parser holds no state between calls.
 */
using System.Text.Json.Nodes;
using Kestrelwick.SeasonPass.Scripts.Challenges.PeriodicPass;
using Kestrelwick.SeasonPass.Scripts.Challenges.SeasonPass;

namespace Kestrelwick.SeasonPass.Scripts.Challenges;

/// <summary>
/// Reads one pass object of the back end's pass settings. Returns nothing when a validated key is
/// missing (after logging it); raises when a required key is missing or a value does not convert.
/// </summary>
public sealed class SeasonPassParser : ChallengeParser<PeriodicPassChallengeSettings>, ICustomParser<PeriodicPassChallengeSettings>
{
    /// <summary>
    /// Absence of one of these gives a log entry and null. Other required keys are left to
    /// PassJson: a pass without "shortName" passes this check and then raises FormatException.
    /// </summary>
    private static readonly string[] ValidatedKeys =
        ["isChallengeActive", "challengeId", "challengeProgressBarRewards", "goalSettings", "startingQuestIds", "purchaseScreenData", "startDate", "endDate", "ftuePlotpoint"];

    /// <summary>
    /// The interface promises a non-null result, so a rejection that the class's own Parse reports
    /// as null becomes an exception here.
    /// </summary>
    PeriodicPassChallengeSettings ICustomParser<PeriodicPassChallengeSettings>.Parse(string data, List<string>? keys) =>
        Parse(data, keys) ?? throw new DataParsingException<PeriodicPassChallengeSettings>("The pass object was rejected.");

    PeriodicPassChallengeSettings ICustomParser<PeriodicPassChallengeSettings>.Parse(JsonNode data, List<string>? keys) =>
        Parse(data, keys) ?? throw new DataParsingException<PeriodicPassChallengeSettings>("The pass object was rejected.");

    /// <summary>
    /// Accepts a bare pass or one held under a key from the list. With keys ["a"], {"a": {...}} is
    /// unwrapped, while an object without "a" is itself taken as the pass.
    /// </summary>
    public override PeriodicPassChallengeSettings? ParseChallengeSettings(JsonNode? jsonData, List<string> keys)
    {
        JsonNode? pass = jsonData;
        if (jsonData is JsonObject wrapper)
        {
            foreach (string key in keys)
            {
                // The first listed key that is present wins, even if its value is null or an
                // array, and such a value raises instead of trying the next key.
                if (wrapper.TryGetPropertyValue(key, out JsonNode? inner))
                {
                    pass = inner is JsonObject ? inner : throw new FormatException($"The value under \"{key}\" is not one pass object.");
                    break;
                }
            }
        }

        if (!ValidateJsonData(pass, ValidatedKeys))
        {
            Debug.LogError("#SeasonPassChallenge# JsonData doesn't contain each required keys");
            return null;
        }

        return ParseSeasonPassSettings(pass);
    }

    /// <summary>
    /// Does not repeat the key check. For a direct caller, an absent section reaches its section
    /// parser as null, while an absent required scalar raises.
    /// </summary>
    public PeriodicPassChallengeSettings ParseSeasonPassSettings(JsonNode? jsonData)
    {
        JsonObject pass = PassJson.Object(jsonData, "a pass");
        // A missing, empty or unknown type falls back to seasonPass instead of failing the pass.
        PeriodicPassTypeEnum type = PassJson.TryEnum(PassJson.OptionalText(pass, "challengeType"), out PeriodicPassTypeEnum parsed) ? parsed : PeriodicPassTypeEnum.seasonPass;
        var settings = new PeriodicPassChallengeSettings(
            PassJson.RequiredText(pass, "challengeId"),
            PassJson.RequiredBool(pass, "isChallengeActive"),
            type,
            ParseChallengeProgressBarRewards(pass["challengeProgressBarRewards"]),
            ParseGoalSettings(pass["goalSettings"]),
            ParseStartingQuestIds(pass["startingQuestIds"]),
            ParsePurchaseScreenSettings(pass["purchaseScreenData"]),
            PassJson.RequiredLong(pass, "startDate"),
            PassJson.RequiredLong(pass, "endDate"),
            PassJson.RequiredInt(pass, "dailyResetTimeInMinutes"),
            PassJson.OptionalText(pass, "purchaseReminderPlotpoint"),
            PassJson.RequiredText(pass, "ftuePlotpoint"),
            PassJson.OptionalText(pass, "ftueDialogDescriptionText"),
            PassJson.RequiredInt(pass, "featuredRewardTier"),
            PassJson.OptionalText(pass, "assetBundleVersion"))
        {
            ShortName = PassJson.RequiredText(pass, "shortName"),
            LongName = PassJson.RequiredText(pass, "longName"),
            BackgroundImagePatternScale = PatternScale(pass),
            ThemeSettingsName = PassJson.OptionalText(pass, "themeSettingsName"),
            FirebaseRemoteConfig = PassJson.OptionalText(pass, "firebaseRemoteConfig"),
            PassPointCurrencyName = PassJson.OptionalText(pass, "currencyName"),
        };

        // Must precede the currency id, which takes the result of IsSettingsObsolete as an input.
        TryCreatingObsoleteSettings(settings, pass);
        settings.PassPointCurrencyId = PeriodicPassChallengeSettings.PointCurrencyIdFor(settings.ChallengeID, settings.IsSettingsObsolete());
        return settings;
    }

    public static void TryCreatingObsoleteSettings(PeriodicPassChallengeSettings settings, JsonObject jsonData)
    {
        ArgumentNullException.ThrowIfNull(settings);
        // This single key selects the older scheme. Once it is present, a gap in the rest of that
        // art data fails the whole pass.
        if (jsonData.ContainsKey("gradientColor1"))
        {
            settings.ObsoleteSettings = ObsoletePassParser.ParseObsoletePassData(jsonData);
        }
    }

    /// <summary>
    /// A screen that fails the key check does not reject the pass: the error is logged and empty
    /// screen settings are used.
    /// </summary>
    public static SeasonPassChallengePurchaseScreenSettings ParsePurchaseScreenSettings(JsonNode? jsonData)
    {
        if (!ValidateJsonData(jsonData, ["productId", "description"]))
        {
            Debug.LogError("#SeasonPassChallenge# JsonData doesn't contain each required keys for PurchaseScreenData. Returning default data with empty values");
            return new SeasonPassChallengePurchaseScreenSettings();
        }

        // The cast relies on the check above having accepted only a JSON object.
        var screen = (JsonObject)jsonData!;
        // Present keys can still raise: a null "productId" or "description" fails in RequiredText.
        // Missing or null reminders give an empty array.
        return new SeasonPassChallengePurchaseScreenSettings(
            PassJson.RequiredText(screen, "productId"),
            PassJson.OptionalText(screen, "promoName", SeasonPassChallengePurchaseScreenSettings.DEFAULT_SEASON_PASS_PROMO_NAME),
            PassJson.RequiredText(screen, "description"),
            PassJson.OptionalText(screen, "purchaseReminderDescription"),
            screen.TryGetPropertyValue("purchaseReminders", out JsonNode? reminders) && reminders is not null ? ParsePurchaseReminderPlotPoints(reminders) : []);
    }

    /// <summary>The reminders sorted by tier; one without a name or an integer tier is skipped, and tier -1 means after the last milestone.</summary>
    public static SeasonPassPurchaseReminderPlotPoint[] ParsePurchaseReminderPlotPoints(JsonNode jsonData)
    {
        var reminders = new List<SeasonPassPurchaseReminderPlotPoint>();
        foreach (JsonNode? node in PassJson.Array(jsonData, "purchaseReminders"))
        {
            // Only a missing or null name is skipped here; an empty string is kept.
            if (node is not JsonObject reminder || PassJson.Text(reminder["plotpointName"]) is not { } name)
            {
                continue;
            }

            // Numbers and numeric strings both work, so 3 and "3" give tier 3, but 3.5 is not an
            // integer and the reminder is skipped.
            if (!int.TryParse(PassJson.Text(reminder["tier"]), NumberStyles.Integer, CultureInfo.InvariantCulture, out int tier))
            {
                continue;
            }

            // Mapping -1 to LAST_TIER before the sort places the reminder by that constant, not
            // ahead of tier 0.
            reminders.Add(new SeasonPassPurchaseReminderPlotPoint(name, tier == -1 ? SeasonPassPurchaseReminderPlotPoint.LAST_TIER : tier));
        }

        // A stable sort keeps reminders of equal tier in reply order.
        return [.. reminders.OrderBy(r => r.Tier)];
    }

    /// <summary>
    /// The key must exist and be non-null, or RequiredNode raises; text that is not a number gives
    /// 0 instead. So "1.5" gives 1.5 and "wide" gives 0.
    /// </summary>
    private static float PatternScale(JsonObject pass) =>
        float.TryParse(PassJson.Text(PassJson.RequiredNode(pass, "backgroundImagePatternScale")), NumberStyles.Float, CultureInfo.InvariantCulture, out float scale) ? scale : 0f;
}
