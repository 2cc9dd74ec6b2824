/*
 * Serialises pass settings under the key names that SeasonPassParser and ObsoletePassParser look
 * up. Write emits the flat values in one object and calls helpers for the nested parts: reward
 * tracks, goal families and the purchase screen, with WriteRewards shared by milestones and goals.
 * The helpers write to the same Utf8JsonWriter, so each must close what it opens before returning.
 * A key renamed or dropped here has to change in the parsers too, or a stored pass is rejected or
 * loses a value when read back.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using Features.Crates;
using Kestrelwick.SeasonPass.Scripts.Challenges.SeasonPass;

namespace Kestrelwick.SeasonPass.Scripts.Challenges;

/// <summary>
/// Writes a pass in the back end's own pass-object format, so the device cache reads back through
/// <see cref="SeasonPassParser"/> and rebuilds the same ids, tiers and currency id. Reading goes
/// through the parser, never through this converter.
/// </summary>
public sealed class PeriodicPassChallengeSettingsJsonConverter : JsonConverter<PeriodicPassChallengeSettings>
{
    /// <summary>
    /// Raises on any attempt to deserialise, so JSON text has to go to SeasonPassParser instead.
    /// </summary>
    public override PeriodicPassChallengeSettings Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
        throw new NotSupportedException("Pass settings are read with SeasonPassParser.");

    /// <summary>
    /// Writes the bare pass object without a wrapper key, which is why PeriodicPassesCacheParser
    /// reads it with an empty key list. PassPointCurrencyId is not written, because the parser
    /// derives it again from the challenge id and the obsolete state.
    /// </summary>
    public override void Write(Utf8JsonWriter writer, PeriodicPassChallengeSettings value, JsonSerializerOptions options)
    {
        ArgumentNullException.ThrowIfNull(writer);
        ArgumentNullException.ThrowIfNull(value);
        writer.WriteStartObject();
        writer.WriteString("challengeId", value.ChallengeID);
        writer.WriteBoolean("isChallengeActive", value.IsChallengeActive);
        // Written as the enum name, which PassJson.TryEnum matches with exact case; a text it
        // cannot match would read back as seasonPass.
        writer.WriteString("challengeType", value.ChallengeType.ToString());
        // WritePropertyName must come directly before the helper, since the helper opens an
        // unnamed object that becomes this property's value.
        writer.WritePropertyName("challengeProgressBarRewards");
        WriteTracks(writer, value);
        writer.WritePropertyName("goalSettings");
        WriteGoalFamilies(writer, value);
        // The array is written even when there are no ids, because "startingQuestIds" is one of
        // the keys the parser validates.
        writer.WriteStartArray("startingQuestIds");
        foreach (string id in value.StartingQuestIds)
        {
            writer.WriteStringValue(id);
        }

        writer.WriteEndArray();
        writer.WritePropertyName("purchaseScreenData");
        WritePurchaseScreen(writer, value);
        // Both dates go out as whole numbers and are read back as 64-bit integers, so no date
        // format is involved.
        writer.WriteNumber("startDate", value.ChallengeStartDate);
        writer.WriteNumber("endDate", value.ChallengeEndDate);
        writer.WriteString("ftuePlotpoint", value.FTUEPlotPoint);
        writer.WriteNumber("dailyResetTimeInMinutes", value.DailyResetTimeInMinutes);
        writer.WriteNumber("featuredRewardTier", value.FeaturedRewardTier);
        // The parser requires shortName and longName and raises on JSON null, but accepts an empty
        // string, so null becomes "" here.
        writer.WriteString("shortName", value.ShortName ?? "");
        writer.WriteString("longName", value.LongName ?? "");
        writer.WriteNumber("backgroundImagePatternScale", value.BackgroundImagePatternScale);
        writer.WriteString("assetBundleVersion", value.AssetBundleVersion);
        writer.WriteString("firebaseRemoteConfig", value.FirebaseRemoteConfig ?? "");
        writer.WriteString("themeSettingsName", value.ThemeSettingsName ?? "");
        // Only the currency's name is stored under this key.
        writer.WriteString("currencyName", value.PassPointCurrencyName);
        writer.WriteString("purchaseReminderPlotpoint", value.PurchaseReminderPlotpoint);
        writer.WriteString("ftueDialogDescriptionText", value.FTUEDialogDescriptionText);
        // The parser takes the presence of "gradientColor1" as the sign of the older art scheme
        // and then requires the whole set. These keys are therefore written together or not at
        // all, along with the two images in WritePurchaseScreen.
        if (value.ObsoleteSettings is { } old)
        {
            writer.WriteString("gradientColor1", old.GradientColor1);
            writer.WriteString("gradientColor2", old.GradientColor2);
            writer.WriteString("questColor", old.QuestColor);
            writer.WriteString("dailyColor", old.DailyColor);
            writer.WriteString("defaultColor", old.DefaultColor);
            writer.WriteString("mainBGImage", old.MainBGImageURL);
            writer.WriteString("gradientOverlayColor", old.GradientOverlayColor);
            writer.WriteNumber("gradientOverlayAlpha", old.GradientOverlayAlpha);
            writer.WriteString("backgroundImagePatternUrl", old.BackgroundImagePatternUrl);
            writer.WriteString("featuredReward", old.FeaturedRewardURL);
        }

        writer.WriteEndObject();
    }

    /// <summary>
    /// Writes one object keyed by track name, each track an array of milestones in list order. A
    /// track without milestones still appears, as an empty array.
    /// </summary>
    private static void WriteTracks(Utf8JsonWriter writer, PeriodicPassChallengeSettings value)
    {
        writer.WriteStartObject();
        foreach ((string track, List<IChallengeProgressBarReward> milestones) in value.ChallengeProgressBarRewards)
        {
            writer.WriteStartArray(track);
            foreach (IChallengeProgressBarReward milestone in milestones)
            {
                writer.WriteStartObject();
                writer.WriteString("type", milestone.RewardSettingType.ToString());
                writer.WriteNumber("requiredPoints", milestone.RequiredPoints);
                // Adds the "rewards" array inside the milestone object just opened, so it must run
                // before that object is closed.
                WriteRewards(writer, milestone.Rewards);
                writer.WriteEndObject();
            }

            writer.WriteEndArray();
        }

        writer.WriteEndObject();
    }

    /// <summary>
    /// Nests three levels: family name, then "goalsLane", then lane name with its array of goals.
    /// Goals keep their list order within a lane.
    /// </summary>
    private static void WriteGoalFamilies(Utf8JsonWriter writer, PeriodicPassChallengeSettings value)
    {
        writer.WriteStartObject();
        foreach ((string name, IChallengeGoalSettings family) in value.GoalsSettings)
        {
            writer.WriteStartObject(name);
            writer.WriteString("type", family.Type.ToString());
            writer.WriteString("typeBgColor", family.TypeBgColor);
            // Only DefaultChallengeGoalSettings is asked for a next lane; another family type, or
            // a null id, gives an empty string.
            writer.WriteString("nextGoalLaneId", (family as DefaultChallengeGoalSettings)?.NextGoalLaneId ?? "");
            writer.WriteStartObject("goalsLane");
            foreach ((string lane, List<IChallengeGoalData> goals) in family.GoalsLane)
            {
                writer.WriteStartArray(lane);
                foreach (IChallengeGoalData goal in goals)
                {
                    writer.WriteStartObject();
                    writer.WriteString("goalTargetType", goal.GoalTargetType.ToString());
                    writer.WriteString("contentMode", goal.TargetContentMode.ToString());
                    writer.WriteString("id", goal.Id);
                    writer.WriteString("dataId", goal.DataId);
                    writer.WriteString("description", goal.Description);
                    writer.WriteNumber("targetQuantity", goal.TargetQuantity);
                    // Secondary values are a plain array of numbers in list order, empty when the
                    // goal has none.
                    writer.WriteStartArray("secondaryValues");
                    foreach (double v in goal.SecondaryValues)
                    {
                        writer.WriteNumberValue(v);
                    }

                    writer.WriteEndArray();
                    WriteRewards(writer, goal.Rewards);
                    writer.WriteEndObject();
                }

                writer.WriteEndArray();
            }

            writer.WriteEndObject();
            // The first close ends "goalsLane" and this one ends the family, so a new family-level
            // key has to be written outside the lane object.
            writer.WriteEndObject();
        }

        writer.WriteEndObject();
    }

    /// <summary>
    /// Writes the screen object even when the pass has no screen data, since "purchaseScreenData"
    /// is a validated key.
    /// </summary>
    private static void WritePurchaseScreen(Utf8JsonWriter writer, PeriodicPassChallengeSettings value)
    {
        IChallengePurchaseScreenData? screen = value.PurchaseScreenData;
        writer.WriteStartObject();
        // ParsePurchaseScreenSettings needs "productId" and "description" to be present; without
        // them it logs an error and returns an empty screen, so a null is written as "".
        writer.WriteString("productId", screen?.ProductId ?? "");
        writer.WriteString("description", screen?.Description ?? "");
        // An empty name reads back as empty, because the parser puts in its default promo name
        // only when the key is missing or null.
        writer.WriteString("promoName", screen?.PromoName ?? "");
        writer.WriteString("purchaseReminderDescription", screen?.PurchaseReminderDescription ?? "");
        writer.WriteStartArray("purchaseReminders");
        // A missing screen gives an empty list, so the array is still opened and closed.
        foreach (SeasonPassPurchaseReminderPlotPoint reminder in screen?.PurchaseReminderPlotpoints ?? [])
        {
            writer.WriteStartObject();
            writer.WriteString("plotpointName", reminder.PlotpointName);
            // The last-tier marker goes out as -1, which ParsePurchaseReminderPlotPoints turns
            // back into LAST_TIER. An ordinary tier such as 5 is written as 5.
            writer.WriteNumber("tier", reminder.IsLastTier() ? -1 : reminder.Tier);
            writer.WriteEndObject();
        }

        writer.WriteEndArray();
        // These two images belong to the obsolete settings in memory but sit inside the purchase
        // screen in JSON, where ObsoletePassParser looks for them.
        if (value.ObsoleteSettings is { } old)
        {
            writer.WriteString("backgroundImageUrl", old.BackgroundImageUrl);
            writer.WriteString("exclusiveRewardImageUrl", old.ExclusiveRewardImageUrl);
        }

        writer.WriteEndObject();
    }

    /// <summary>
    /// Opens its own "rewards" property, so the writer must be inside an object that has no such
    /// key yet.
    /// </summary>
    private static void WriteRewards(Utf8JsonWriter writer, List<Reward> rewards)
    {
        writer.WriteStartArray("rewards");
        foreach (Reward reward in rewards)
        {
            writer.WriteStartObject();
            // The three enum values are written by name, not by number, so the stored text does
            // not depend on their numeric values.
            writer.WriteString("rewardType", reward.rewardType.ToString());
            writer.WriteString("cardType", reward.cardType.ToString());
            writer.WriteString("contentMode", reward.contentMode.ToString());
            // A null id or display name is stored as an empty string, so null and empty are the
            // same after a round trip.
            writer.WriteString("dataId", reward.dataId ?? "");
            writer.WriteString("displayName", reward.displayName ?? "");
            writer.WriteNumber("count", reward.count);
            writer.WriteEndObject();
        }

        writer.WriteEndArray();
    }
}
