using System.Numerics;
using Engine.Animation;
using Engine.Drawing;
using Engine.Objects;
using Engine.UI;
using L = EconomyDialogLayout;

/// <summary>The built-in template of the boss fight dialog, in plain panels; part names are stable for tests and play scripts.</summary>
public static class FinaleBattleTemplates
{
    public const string FINALE_BATTLE_DIALOG = SeasonService.FINALE_DIALOG_KEY;

    private static readonly Color Night = new(0.1f, 0.05f, 0.16f);
    private static readonly Color Storm = new(0.24f, 0.16f, 0.32f, 0.96f);
    private static readonly Color StormEdge = new(0.42f, 0.2f, 0.36f);
    private static readonly Color Ember = new(0.75f, 0.12f, 0.18f, 0.35f);
    private static readonly Color BarBack = new(0.25f, 0.1f, 0.12f);
    private static readonly Color BarFill = new(0.86f, 0.22f, 0.22f);
    private static readonly Color Trunk = new(0.55f, 0.35f, 0.18f);
    private static readonly Color BossFrame = new(0.3f, 0.12f, 0.22f);
    private static readonly Color BossRim = new(0.95f, 0.3f, 0.25f);

    public static void BuildFinaleBattleDialog(SceneObject root)
    {
        RectTransform rect = L.Root(root);
        L.Box("Background", rect, 0, 0, 1, 1, Night);
        Image glow = L.Box("BossGlow", rect, 0.05f, 0.4f, 0.95f, 0.86f, Color.White);
        glow.Sprite = new Sprite("BossGlow", new Vector2(64, 64), new SpriteShape(ShapeKind.Circle, Ember.ToColor32()));

        // Under everything else, so the buttons drawn above it take their own taps.
        (Button tap, _, Image tapFace) = L.Button("ScreenTapButton", rect, 0, 0, 1, 1, Color.Clear, "");
        tapFace.RaycastTarget = true;

        Image whiteFade = L.Box("WhiteFade", rect, 0, 0, 1, 1, new Color(1, 1, 1, 0));
        RectTransform clouds = L.Area("CornerClouds", rect, 0, 0, 1, 1);
        clouds.OffsetMin = new Vector2(-180, -180);
        clouds.OffsetMax = new Vector2(180, 180);
        Sprite puff = new("StormPuff", new Vector2(64, 64), new SpriteShape(ShapeKind.Circle, Storm.ToColor32())
        {
            Outline = StormEdge.ToColor32(),
            OutlineWidth = 3,
        });
        Cloud("CloudTopLeft", clouds, 0, 0.8f, 0.34f, 1, puff);
        Cloud("CloudTopRight", clouds, 0.66f, 0.8f, 1, 1, puff);
        Cloud("CloudBottomLeft", clouds, 0, 0, 0.34f, 0.2f, puff);
        Cloud("CloudBottomRight", clouds, 0.66f, 0, 1, 0.2f, puff);

        // The top corners belong to the clouds: the timer and the extra-time button sit between them.
        Label timer = L.Text("TimerText", rect, 0.3f, 0.925f, 0.58f, 0.99f, 48);
        timer.WordWrap = false;
        Label bossName = L.Text("BossName", rect, 0.05f, 0.855f, 0.95f, 0.915f, 40);
        bossName.Color = L.Gold;
        Label power = L.Text("PowerText", rect, 0.1f, 0.8f, 0.9f, 0.85f, 28);
        power.Color = L.Gold;
        power.WordWrap = false;
        Image rim = L.Box("BossRim", rect, 0.2f, 0.46f, 0.8f, 0.79f, Color.White);
        rim.Sprite = new Sprite("BossRim", new Vector2(64, 64), new SpriteShape(ShapeKind.RoundedPanel, BossFrame.ToColor32())
        {
            CornerRadius = 6,
            Outline = BossRim.ToColor32(),
            OutlineWidth = 1.5f,
        });
        Image boss = L.Box("BossImage", rim.RectTransform, 0.06f, 0.05f, 0.94f, 0.95f, BossFrame);
        boss.PreserveAspect = true;
        Image badge = L.Box("BossBadge", rim.RectTransform, 0.32f, 0.88f, 0.68f, 1, BossRim);
        L.Text("Text", badge.RectTransform, 0, 0, 1, 1, 26, "BOSS").WordWrap = false;

        L.Box("BossBarBack", rect, 0.08f, 0.39f, 0.92f, 0.44f, BarBack);
        Image bar = L.Box("BossBar", rect, 0.09f, 0.4f, 0.91f, 0.43f, BarFill);
        bar.Type = ImageType.Filled;
        bar.FillMethod = FillMethod.Horizontal;
        bar.FillAmount = 0;

        Image trunk = L.Box("TrunkImage", rect, 0.36f, 0.19f, 0.64f, 0.33f, Trunk).Show(PresentationArt.CrateStem(Features.Crates.CrateArtType.EpisodeComplete, closed: true));
        Label prizeCount = L.Text("PrizeCount", trunk.RectTransform, 0, 0, 1, 1, 44);
        PrizeSparkle prize = trunk.SceneObject.AddComponent<PrizeSparkle>();
        prize.Bind(prizeCount);
        trunk.SceneObject.AddComponent<Animator>();
        Label prizeCaption = L.Text("PrizeCaption", rect, 0.1f, 0.34f, 0.9f, 0.385f, 26, "CARDS IN THE PRIZE");
        prizeCaption.Color = L.Gold;

        RectTransform tipRect = L.Area("TapTip", rect, 0.1f, 0.05f, 0.9f, 0.15f);
        L.Text("Text", tipRect, 0, 0, 1, 1, 40, "TAP TO ATTACK!");
        BossFightTapTip tip = tipRect.SceneObject.AddComponent<BossFightTapTip>();
        tip.Configure(3, 1, new Vector2(0, -260));

        (Button addTime, Label addTimeText, _) = L.Button("AddTimeButton", rect, 0.6f, 0.935f, 0.79f, 0.985f, L.GreenButton, "");
        addTimeText.WordWrap = false;

        Image dim = L.Box("DimScreen", rect, 0, 0, 1, 1, new Color(0, 0, 0, 0.55f));
        Label countdown = L.Text("CountdownText", dim.RectTransform, 0.05f, 0.5f, 0.95f, 0.7f, 150);
        countdown.WordWrap = false;
        Label done = L.Text("FightDoneText", rect, 0.05f, 0.52f, 0.95f, 0.68f, 84);
        done.Color = L.Gold;
        done.WordWrap = false;
        RewardCelebration.On(done.RectTransform);
        Image whiteout = L.Box("WhiteoutOverlay", rect, 0, 0, 1, 1, new Color(1, 1, 1, 0));

        FinaleRerivBattleDialog dialog = root.AddComponent<FinaleRerivBattleDialog>();
        dialog.postFightDelay = 2;
        dialog.whiteoutDuration = 2;
        dialog.Bind(new FinaleBattleParts
        {
            bossBar = bar,
            timerText = timer,
            powerText = power,
            countdownText = countdown,
            fightDoneText = done,
            rewardCountText = prizeCount,
            bossNameText = bossName,
            bossImage = boss,
            prizeDisplay = prize,
            dimScreen = dim.SceneObject,
            tapTip = tip,
            screenTapButton = tap,
            addTimeButton = addTime,
            addTimeButtonText = addTimeText,
            whiteoutOverlay = whiteout,
            whiteFade = whiteFade,
            cornerCloudContainer = clouds,
        });
    }

    // A storm cloud of overlapping puffs; it moves with the corner container as the boss's bars empty.
    private static void Cloud(string name, RectTransform parent, float minX, float minY, float maxX, float maxY, Sprite puff)
    {
        RectTransform cloud = L.Area(name, parent, minX, minY, maxX, maxY);
        (float x0, float y0, float x1, float y1)[] puffs = [(0, 0.1f, 0.6f, 0.9f), (0.35f, 0.25f, 1, 1), (0.2f, 0, 0.85f, 0.65f)];
        for (int i = 0; i < puffs.Length; i++)
        {
            (float x0, float y0, float x1, float y1) = puffs[i];
            L.Box("Puff" + i, cloud, x0, y0, x1, y1, Color.White).Sprite = puff;
        }
    }
}
