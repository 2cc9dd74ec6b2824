using Kestrelwick.Services.AssetManagement;
using L = EconomyDialogLayout;

namespace Kestrelwick.SeasonPass.Scripts.Challenges.DaysChallenge;

// The screen's built-in template: a title band under the HUD's top bars, the goal panel's place and a
// back button. The back end runs no days challenge, so the panel's place says so.
public sealed partial class DaysChallengeScreen
{
    public const string TEMPLATE_NAME = "DaysChallengeScreen";
    public const string TEMPLATE_PATH = "Assets/AssetBundles/prefabs/Templates/DaysChallengeScreen.template";
    public const string GOAL_PANEL_TEMPLATE_NAME = "DaysChallengeGoalPanel";
    public const string GOAL_PANEL_TEMPLATE_PATH = "Assets/AssetBundles/prefabs/Templates/DaysChallengeGoalPanel.template";
    public const string TITLE = "DAYS CHALLENGE";
    public const string SUBTITLE = "Goals that run over several days";
    public const string NO_CHALLENGE_TEXT = "No days challenge is running right now. Check back soon!";

    private Button? _closeButton;

    public Button? CloseButton => _closeButton;

    /// <summary>Builds the screen under <paramref name="root"/>, which spans the screen canvas.</summary>
    public static DaysChallengeScreen Build(SceneObject root)
    {
        ArgumentNullException.ThrowIfNull(root);
        RectTransform panel = L.Root(root);
        root.Name = TEMPLATE_NAME;
        panel.SceneObject.AddComponent<Image>().Color = new Engine.Drawing.Color(0.1f, 0.12f, 0.24f);

        // The HUD's top bars and its side column stay over the top: the title band sits below them.
        RectTransform titleBand = L.Area("TitleBand", panel, 0, 0.58f, 1, 0.7f);
        titleBand.SceneObject.AddComponent<Image>().Color = new Engine.Drawing.Color(0.05f, 0.06f, 0.14f, 0.85f);
        Label title = L.Text("Title", titleBand, 0.04f, 0.45f, 0.96f, 0.98f, 56, TITLE);
        Label subtitle = L.Text("Subtitle", titleBand, 0.04f, 0.04f, 0.96f, 0.45f, 32, SUBTITLE);

        Label timer = L.Text("Timer", panel, 0.04f, 0.535f, 0.96f, 0.575f, 30);
        timer.SceneObject.SetActive(false);

        RectTransform goals = L.Area("GoalPanels", panel, 0.04f, 0.2f, 0.96f, 0.525f);
        goals.SceneObject.AddComponent<Image>().Color = new Engine.Drawing.Color(0.14f, 0.16f, 0.28f);
        L.Text("NoChallenge", goals, 0.06f, 0.1f, 0.94f, 0.9f, 36, NO_CHALLENGE_TEXT);

        (Button close, _, _) = L.Button("CloseButton", panel, 0.3f, 0.06f, 0.7f, 0.14f, L.BlueButton, "BACK");

        DaysChallengeUIManager ui = root.AddComponent<DaysChallengeUIManager>();
        ui.BindTemplate(title, subtitle, timer, goals, new AssetReferencePrefab(GOAL_PANEL_TEMPLATE_PATH, GameTemplates.PrefabsBundle));
        DaysChallengeManager manager = root.AddComponent<DaysChallengeManager>();
        manager.Bind(ui);
        DaysChallengeScreen screen = root.AddComponent<DaysChallengeScreen>();
        screen.Bind(manager);
        screen._closeButton = close;
        close.OnClick.AddListener(screen.HandleCloseButtonPressed);
        return screen;
    }
}
