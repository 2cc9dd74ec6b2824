/// <summary>The parts of a boss fight dialog's template; each may be left out.</summary>
public sealed class FinaleBattleParts
{
    public Image? bossBar { get; init; }

    public Label? timerText { get; init; }

    public Label? powerText { get; init; }

    public Label? countdownText { get; init; }

    public Label? fightDoneText { get; init; }

    public Label? rewardCountText { get; init; }

    public Label? bossNameText { get; init; }

    public Image? bossImage { get; init; }

    /// <summary>
    /// In the built-in template this sits on the trunk image's own object and is bound to the same
    /// label as the reward count.
    /// </summary>
    public PrizeSparkle? prizeDisplay { get; init; }

    public Image? trunkImage { get; init; }

    public SceneObject? dimScreen { get; init; }

    public BossFightTapTip? tapTip { get; init; }

    public Button? screenTapButton { get; init; }

    public Button? addTimeButton { get; init; }

    public Label? addTimeButtonText { get; init; }

    public Image? whiteoutOverlay { get; init; }

    public Image? whiteFade { get; init; }

    /// <summary>
    /// Its offsets push the clouds past the dialog's edges; FinaleBattle.CornerCloudFactor says
    /// what share of them is left as bars empty.
    /// </summary>
    public RectTransform? cornerCloudContainer { get; init; }
}
