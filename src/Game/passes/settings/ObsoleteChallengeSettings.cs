namespace Kestrelwick.SeasonPass.Scripts.Challenges.SeasonPass;

/// <summary>Colours and image addresses of a pass made in the older art scheme; its screens use these instead of a theme asset.</summary>
public sealed class ObsoleteChallengeSettings
{
    public string GradientColor1 { get; set; } = "";

    public string GradientColor2 { get; set; } = "";

    public string QuestColor { get; set; } = "";

    public string DailyColor { get; set; } = "";

    public string DefaultColor { get; set; } = "";

    public string MainBGImageURL { get; set; } = "";

    public string FeaturedRewardURL { get; set; } = "";

    public string GradientOverlayColor { get; set; } = "";

    public float GradientOverlayAlpha { get; set; }

    public string BackgroundImagePatternUrl { get; set; } = "";

    public string BackgroundImageUrl { get; set; } = "";

    public string ExclusiveRewardImageUrl { get; set; } = "";
}
