using Engine.Animation;
using Engine.Assets;
using Kestrelwick.Boot;
using Kestrelwick.Boot.Intro;
using Kestrelwick.Services.AssetManagement;

// The intro's shell: a full-screen canvas for its clips and the next button. Its clips are the intro
// bundle's clip assets, played in path order; content without them shows no intro.
public static partial class GameTemplates
{
    public const string INTRO_SEQUENCE_TEMPLATE = "IntroSequence";
    public const string INTRO_CLIP_TEMPLATE = "IntroClip";
    public const string INTRO_CLIPS_FOLDER = "Assets/AssetBundles/intro/Clips/";
    public const float INTRO_NEXT_BUTTON_DELAY = 1.5f;
    public const int INTRO_SORTING_ORDER = 500;

    static partial void RegisterIntroSequence()
    {
        Templates.Register(GameController.INTRO_BUNDLE, INTRO_SEQUENCE_TEMPLATE, BuildIntroSequence);
        Templates.Register(GameController.INTRO_BUNDLE, INTRO_CLIP_TEMPLATE, BuildIntroClip);
        Templates.Register(GameController.INTRO_BUNDLE, INTRO_CLIP_TEMPLATE + "Town", static root => BuildIntroClip(root, IntroClipPictures.Town));
        Templates.Register(GameController.INTRO_BUNDLE, INTRO_CLIP_TEMPLATE + "Stand", static root => BuildIntroClip(root, IntroClipPictures.Stand));
        Templates.Register(GameController.INTRO_BUNDLE, INTRO_CLIP_TEMPLATE + "Chain", static root => BuildIntroClip(root, IntroClipPictures.Chain, closesInClouds: true));
    }

    // What each clip shows on its street: the sleepy town's empty shops, the stand the player is left,
    // then the chain it grows into (the painted business fronts, so the story shows the game's own town).
    private static class IntroClipPictures
    {
        public static readonly (string Stem, float MinX, float MinY, float MaxX, float MaxY)[] Town =
        [
            ("Businesses/BakeryLocked", 0.02f, 0.355f, 0.34f, 0.5f),
            ("Businesses/BookshopLocked", 0.34f, 0.355f, 0.66f, 0.5f),
            ("Businesses/DinerLocked", 0.66f, 0.355f, 0.98f, 0.5f),
        ];

        public static readonly (string Stem, float MinX, float MinY, float MaxX, float MaxY)[] Stand =
        [
            ("Businesses/LemonadeStandBuilt", 0.18f, 0.345f, 0.82f, 0.58f),
        ];

        public static readonly (string Stem, float MinX, float MinY, float MaxX, float MaxY)[] Chain =
        [
            ("Businesses/BakeryRenovated1", 0.0f, 0.355f, 0.32f, 0.5f),
            ("Businesses/DinerRenovated1", 0.68f, 0.355f, 1.0f, 0.5f),
            ("Businesses/LemonadeStandRenovated3", 0.26f, 0.345f, 0.74f, 0.56f),
        ];
    }

    // A clip: a street at dawn with the clip's title and caption; its data fills the two labels.
    private static void BuildIntroClip(SceneObject root) => BuildIntroClip(root, null);

    private static void BuildIntroClip(SceneObject root, (string Stem, float MinX, float MinY, float MaxX, float MaxY)[]? pictures, bool closesInClouds = false)
    {
        // Every clip's object keeps one name, whichever picture it paints: what finds a clip finds any.
        root.Name = INTRO_CLIP_TEMPLATE;
        var rect = (RectTransform)root.Transform;
        PlainPanels.Stretch(rect);
        root.AddComponent<CanvasGroup>().Alpha = 0f;
        root.AddComponent<Animator>().Controller = IntroClipStates(closesInClouds);
        PlainPanels.Panel("Sky", rect, new Engine.Drawing.Color(0.98f, 0.74f, 0.45f), 0f, 0.35f, 1f, 1f);
        if (pictures is null)
        {
            PlainPanels.Panel("Sun", rect, new Engine.Drawing.Color(1f, 0.93f, 0.55f), 0.38f, 0.42f, 0.62f, 0.56f);
        }

        PlainPanels.Panel("Street", rect, new Engine.Drawing.Color(0.32f, 0.3f, 0.36f), 0f, 0.18f, 1f, 0.35f);
        PlainPanels.Panel("Kerb", rect, new Engine.Drawing.Color(0.6f, 0.58f, 0.55f), 0f, 0.33f, 1f, 0.36f);
        if (pictures is null)
        {
            PlainPanels.Panel("Shop", rect, new Engine.Drawing.Color(0.95f, 0.85f, 0.3f), 0.3f, 0.36f, 0.7f, 0.5f);
            PlainPanels.Panel("Awning", rect, new Engine.Drawing.Color(0.85f, 0.3f, 0.3f), 0.27f, 0.5f, 0.73f, 0.54f);
        }
        else
        {
            for (int i = 0; i < pictures.Length; i++)
            {
                (string stem, float minX, float minY, float maxX, float maxY) = pictures[i];
                RectTransform place = PlainPanels.Area("Front" + (i + 1), rect, minX, minY, maxX, maxY);
                PlainPanels.Panel("Picture", place, new Engine.Drawing.Color(0.95f, 0.85f, 0.3f)).Show(stem);
            }
        }

        PlainPanels.Panel("Ground", rect, new Engine.Drawing.Color(0.18f, 0.22f, 0.3f), 0f, 0f, 1f, 0.18f);
        PlainPanels.Text(IntroSequenceData.TITLE_LABEL, rect, "", 44, 0.06f, 0.82f, 0.94f, 0.94f).Color = new Engine.Drawing.Color(0.45f, 0.12f, 0.1f);
        PlainPanels.Text(IntroSequenceData.CAPTION_LABEL, rect, "", 28, 0.08f, 0.6f, 0.92f, 0.8f).Color = new Engine.Drawing.Color(0.2f, 0.15f, 0.25f);
        root.AddComponent<IntroClipAnimation>();
        if (closesInClouds)
        {
            BuildIntroClouds(root, rect);
        }
    }

    /// <summary>The seconds a clip takes to fade in; the last clip's clouds start closing when it has.</summary>
    public const float INTRO_CLIP_FADE_SECONDS = 0.8f;

    // Fades in on "PlayAnim" and then stays; the story's last clip calls its clouds in at the fade's end.
    private static AnimatorController IntroClipStates(bool closesInClouds)
    {
        var states = new AnimatorController("IntroClip") { DefaultStateName = Animator.IdleStateName };
        states.AddTrigger(IntroSequenceData.PLAY_ANIM_TRIGGER);
        states.AddState(Animator.IdleStateName, Animator.DefaultStateLength, loop: true);
        AnimatorState play = states.AddState(IntroSequenceData.PLAY_ANIM_TRIGGER, INTRO_CLIP_FADE_SECONDS);
        play.AddTransition(IntroClipAnimation.SHOWN_STATE).AfterExitTime(1f);
        if (closesInClouds)
        {
            play.AddEvent(1f, nameof(IntroSequenceCloudControl.StartCloudClosing));
        }

        states.AddState(IntroClipAnimation.SHOWN_STATE, Animator.DefaultStateLength, loop: true);
        states.AddAnyStateTransition(IntroSequenceData.PLAY_ANIM_TRIGGER).WhenTrigger(IntroSequenceData.PLAY_ANIM_TRIGGER);
        return states;
    }

    // Four soft clouds waiting beyond the corners; the closing brings them in over the corners of the picture.
    private static void BuildIntroClouds(SceneObject root, RectTransform rect)
    {
        // The clouds wait outside the picture: the clip shows only what lies within it.
        root.AddComponent<RectMask2D>();
        RectTransform clouds = PlainPanels.Area("CornerClouds", rect);
        var outside = new System.Numerics.Vector2(160, 160);
        clouds.OffsetMin = -outside;
        clouds.OffsetMax = outside;
        var puff = new Sprite("IntroCloudPuff", new System.Numerics.Vector2(64, 64), new SpriteShape(ShapeKind.Circle, new Engine.Drawing.Color32(255, 250, 240, 235)));
        IntroCloud("CloudTopLeft", clouds, 0f, 0.9f, 0.2f, 1f, puff);
        IntroCloud("CloudTopRight", clouds, 0.8f, 0.9f, 1f, 1f, puff);
        IntroCloud("CloudBottomLeft", clouds, 0f, 0f, 0.2f, 0.1f, puff);
        IntroCloud("CloudBottomRight", clouds, 0.8f, 0f, 1f, 0.1f, puff);
        IntroSequenceCloudControl control = root.AddComponent<IntroSequenceCloudControl>();
        control._cornerCloudContainer = clouds;
        control._cornerCloudsInitialOffsetMin = clouds.OffsetMin;
        control._cornerCloudsInitialOffsetMax = clouds.OffsetMax;
    }

    private static void IntroCloud(string name, RectTransform parent, float minX, float minY, float maxX, float maxY, Sprite puff)
    {
        RectTransform cloud = PlainPanels.Area(name, parent, minX, minY, maxX, maxY);
        (float x0, float y0, float x1, float y1)[] puffs = [(0f, 0.1f, 0.6f, 0.9f), (0.35f, 0.25f, 1f, 1f), (0.2f, 0f, 0.85f, 0.65f)];
        for (int i = 0; i < puffs.Length; i++)
        {
            (float x0, float y0, float x1, float y1) = puffs[i];
            PlainPanels.Panel("Puff" + i, cloud, Engine.Drawing.Color.White, x0, y0, x1, y1).Sprite = puff;
        }
    }

    private static void BuildIntroSequence(SceneObject root)
    {
        Canvas canvas = root.AddComponent<Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortingOrder = INTRO_SORTING_ORDER;
        root.AddComponent<GraphicRaycaster>();
        var rect = (RectTransform)root.Transform;
        PlainPanels.Stretch(rect);

        PlainPanels.Panel("Backdrop", rect, Engine.Drawing.Color.Black, raycastTarget: true);
        RectTransform clips = PlainPanels.Area("Clips", rect);
        // A clip places the button relative to the centre of this bottom band.
        RectTransform container = PlainPanels.Area("NextButtonContainer", rect, 0f, 0.06f, 1f, 0.16f);
        var button = (RectTransform)PlainPanels.Button("NextButton", container, "Next", PlainPanels.ButtonColour, 0.5f, 0.5f, 0.5f, 0.5f, 28).Face.Transform;
        button.SizeDelta = new System.Numerics.Vector2(200, 72);

        // Shares a screenshot of the story; it shows only where the device can share.
        RectTransform shareArea = PlainPanels.Area("ShareButtonArea", rect, 0.76f, 0.94f, 0.97f, 0.99f);
        var shareFace = PlainPanels.Button("ShareButton", shareArea, "Share", PlainPanels.ButtonColour, 0f, 0f, 1f, 1f, 24).Face;
        ShareButton share = shareFace.SceneObject.AddComponent<ShareButton>();
        shareFace.SceneObject.SetActive(false);

        AssetReferenceIntroSequenceData[] sequence = [.. FindIntroClips().Select(static path => new AssetReferenceIntroSequenceData(path, GameController.INTRO_BUNDLE))];
        IntroSequence intro = root.AddComponent<IntroSequence>();
        intro.Setup(container.SceneObject, button, clips, sequence, [.. sequence.Select(static _ => INTRO_NEXT_BUTTON_DELAY)]);
        intro.SetupShareButton(share, []);

        // The intro is drawn over the dialogs: its share dialog opens inside it, above the clips.
        share.dialogContainer = PlainPanels.Area("ShareDialogContainer", rect);
    }

    private static IEnumerable<string> FindIntroClips() =>
        AssetManager.Instance.GetAllAssetNames(GameController.INTRO_BUNDLE, null)
            .Where(static name => name.StartsWith(INTRO_CLIPS_FOLDER, StringComparison.Ordinal) && name.EndsWith(".asset", StringComparison.Ordinal))
            .Order(StringComparer.Ordinal);
}
