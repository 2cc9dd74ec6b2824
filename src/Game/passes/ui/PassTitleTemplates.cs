using Engine.Drawing;
using Kestrelwick.SeasonPass.Scripts.Challenges.PeriodicPass.Features.Displays;
using L = EconomyDialogLayout;

/// <summary>
/// The pass art's title and counter templates, built in code and named by the pass's assets configuration:
/// each spans the anchor it is placed under. <see cref="Place{T}"/> puts a copy there.
/// </summary>
public static class PassTitleTemplates
{
    public const string PASS_TITLE = "PassTitle";
    public const string PREMIUM_PASS_TITLE = "PremiumPassTitle";
    public const string FREE_PASS_TITLE_LARGE = "FreePassTitleLarge";
    public const string FREE_PASS_TITLE_WITH_VIP = "FreePassTitleWithVIP";
    public const string MILESTONE_COUNTER_REWARD_VIEW = "MilestoneCounterRewardView";

    /// <summary>The name a placed copy takes, so its parts keep one path whatever template it came from.</summary>
    public const string PLACED_NAME = "TitleView";

    /// <summary>A copy of <paramref name="template"/> under <paramref name="anchor"/>, stretched over it; none without a template or its part.</summary>
    public static T? Place<T>(SceneObject? template, Transform? anchor, string name = PLACED_NAME)
        where T : Component
    {
        if (template is null || anchor is null)
        {
            return null;
        }

        SceneObject copy = EngineObject.Instantiate(template, anchor);
        copy.Name = name;
        Stretch(copy);
        copy.SetActive(true);
        return copy.GetComponent<T>();
    }

    /// <summary>The free track's title with the pass's countdown under it.</summary>
    public static void BuildPassTitle(SceneObject root) => Title(Stretch(root), withTimer: true, size: 36);

    /// <summary>A pass's name alone, large, for the force-reward, first-time and claim dialogs.</summary>
    public static void BuildFreePassTitleLarge(SceneObject root) => Title(Stretch(root), withTimer: false, size: 48);

    /// <summary>The pass's name with the premium mark beside it, for the premium purchase dialog.</summary>
    public static void BuildFreePassTitleWithVIP(SceneObject root)
    {
        RectTransform rect = Stretch(root);
        Label title = L.Text("Title", rect, 0.02f, 0.05f, 0.74f, 0.95f, 44);
        title.AutoSize = true;
        title.FontSizeMin = 20;
        title.FontSizeMax = 44;
        Image vip = L.Box("VIP", rect, 0.76f, 0.15f, 0.98f, 0.85f, L.Gold);
        Label mark = L.Text("Text", vip.Transform, 0, 0, 1, 1, 28, "VIP");
        mark.Color = Color.Black;
        rect.SceneObject.AddComponent<FreePassTitleView>().Bind(title, null, null);
    }

    /// <summary>The premium track's title: its name, the lock while it is not owned, and the activate button.</summary>
    public static void BuildPremiumPassTitle(SceneObject root)
    {
        RectTransform rect = Stretch(root);
        L.Text("Title", rect, 0.04f, 0.55f, 0.96f, 0.98f, 36, "Premium");
        // The painted padlock, not a plain square, while the premium track is not owned.
        Image locked = L.Box("Locked", rect, 0.04f, 0.08f, 0.2f, 0.5f, PassScreenColours.Lock with { A = 1 }).Show(PassScreenColours.LockArt);
        (Button activate, _, Image face) = L.Button("ActivateButton", rect, 0.25f, 0.06f, 0.96f, 0.52f, L.GreenButton, "Activate");
        rect.SceneObject.AddComponent<PremiumPassTitleView>().Bind(activate, locked.SceneObject, face.SceneObject);
    }

    /// <summary>A milestone's number on a round badge (the force-reward dialog's alternate section).</summary>
    public static void BuildMilestoneCounterRewardView(SceneObject root)
    {
        RectTransform rect = Stretch(root);
        Image badge = L.Box("Badge", rect, 0, 0, 1, 1, PassScreenColours.CounterActive);
        GameTheme.StyleBadge(badge, PassScreenColours.CounterActive);
        Label counter = L.Text("CounterText", badge.Transform, 0.1f, 0.1f, 0.9f, 0.9f, 60);
        counter.Color = Color.Black;
        rect.SceneObject.AddComponent<MilestoneCounterRewardView>().Bind(counter);
    }

    private static void Title(RectTransform rect, bool withTimer, float size)
    {
        Label title = L.Text("Title", rect, 0.04f, withTimer ? 0.5f : 0.05f, 0.96f, 0.98f, size);
        title.AutoSize = true;
        title.FontSizeMin = 16;
        title.FontSizeMax = size;
        TimerWidget? timer = null;
        SceneObject? container = null;
        if (withTimer)
        {
            Image strip = L.Box("Timer", rect, 0.04f, 0.06f, 0.96f, 0.46f, L.GreyButton);
            Label text = L.Text("TimerText", strip.Transform, 0, 0, 1, 1, 28);
            timer = strip.SceneObject.AddComponent<TimerWidget>();
            timer.timerText = text;
            container = strip.SceneObject;
        }

        rect.SceneObject.AddComponent<FreePassTitleView>().Bind(title, container, timer);
    }

    private static RectTransform Stretch(SceneObject root)
    {
        RectTransform rect = root.GetComponent<RectTransform>() ?? throw new ArgumentException("the root is not a UI rectangle", nameof(root));
        PlainPanels.Stretch(rect);
        return rect;
    }
}
