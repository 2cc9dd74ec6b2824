using Engine.Drawing;

/// <summary>The panel behind one reward tier: stretched with the layout's side margin, on the player's own background for the player's tier.</summary>
public sealed class RewardTierPanelLayout : Behaviour
{
    public static readonly Color DefaultColour = new(0.22f, 0.27f, 0.4f);
    public static readonly Color PlayerColour = new(0.85f, 0.62f, 0.18f);

    public RectTransform? targetRect { get; set; }

    public Image? backgroundImage { get; set; }

    public RewardTierPanelConfig defaultConfig { get; set; } = new();

    public RewardTierPanelConfig altConfig { get; set; } = new();

    /// <summary>Whether the last render used the player's layout.</summary>
    public bool usesAltLayout { get; private set; }

    public void Render(bool useAltLayout)
    {
        usesAltLayout = useAltLayout;
        RewardTierPanelConfig config = useAltLayout ? altConfig : defaultConfig;
        if (targetRect is not null)
        {
            targetRect.AnchorMin = Vector2.Zero;
            targetRect.AnchorMax = Vector2.One;
            targetRect.OffsetMin = new Vector2(config.sideMargin, targetRect.OffsetMin.Y);
            targetRect.OffsetMax = new Vector2(-config.sideMargin, targetRect.OffsetMax.Y);
        }

        if (backgroundImage is null)
        {
            return;
        }

        LeaderboardConfigurationData? settings = DataManager.instance.leaderboardConfigurationData;
        backgroundImage.Sprite = useAltLayout
            ? settings?.leaderboardUserRewardPanel?.background
            : DataManager.instance.eventSkin?.themeSettings.leaderboardGlobalPlayerRewardPanel?.background ?? settings?.leaderboardDefaultRewardPanel?.background;

        // Without shipped art the player's tier stands out by colour.
        backgroundImage.Color = useAltLayout ? PlayerColour : DefaultColour;
    }

    public void TestRenderTrue() => Render(true);

    public void TestRenderFalse() => Render(false);

    protected override void Awake() => Render(false);

    /// <summary>A layout's side margin.</summary>
    public sealed class RewardTierPanelConfig
    {
        public float sideMargin { get; set; }
    }
}
