/*
 * Builds the older-scheme art settings from a pass object that SeasonPassParser has already found
 * to contain "gradientColor1". Ten values come from the pass itself and two from its nested
 * "purchaseScreenData". The reads go through PassJson, so the first missing, null or unconvertible
 * value raises FormatException and no partly filled settings are returned.
 */
using System.Text.Json.Nodes;
using Kestrelwick.SeasonPass.Scripts.Challenges.SeasonPass;

namespace Kestrelwick.SeasonPass.Scripts.Challenges;

/// <summary>Reads the colours and image addresses of a pass in the older art scheme; every key is required.</summary>
public static class ObsoletePassParser
{
    public static ObsoleteChallengeSettings ParseObsoletePassData(JsonObject jsonData)
    {
        // Fetched first because two images live inside it; a missing, null or non-object value
        // raises here, before any colour is read.
        JsonObject purchase = PassJson.Object(PassJson.RequiredNode(jsonData, "purchaseScreenData"), "purchaseScreenData");
        // The alpha is parsed as a double and narrowed to float, so both 0.5 and "0.5" give 0.5f.
        return new ObsoleteChallengeSettings
        {
            GradientColor1 = PassJson.RequiredText(jsonData, "gradientColor1"),
            GradientColor2 = PassJson.RequiredText(jsonData, "gradientColor2"),
            QuestColor = PassJson.RequiredText(jsonData, "questColor"),
            DailyColor = PassJson.RequiredText(jsonData, "dailyColor"),
            DefaultColor = PassJson.RequiredText(jsonData, "defaultColor"),
            MainBGImageURL = PassJson.RequiredText(jsonData, "mainBGImage"),
            GradientOverlayColor = PassJson.RequiredText(jsonData, "gradientOverlayColor"),
            GradientOverlayAlpha = (float)PassJson.RequiredDouble(jsonData, "gradientOverlayAlpha"),
            BackgroundImagePatternUrl = PassJson.RequiredText(jsonData, "backgroundImagePatternUrl"),
            FeaturedRewardURL = PassJson.RequiredText(jsonData, "featuredReward"),
            BackgroundImageUrl = PassJson.RequiredText(purchase, "backgroundImageUrl"),
            ExclusiveRewardImageUrl = PassJson.RequiredText(purchase, "exclusiveRewardImageUrl"),
        };
    }
}
