using Engine.Assets;
using Engine.Objects;
using Engine.UI;
using Kestrelwick.Boot;
using Kestrelwick.Boot.Intro;
using Kestrelwick.Services.AssetManagement;

// The intro's shell: a full-screen canvas for its clips and the next button. Its clips are the intro
// bundle's clip assets, played in path order; content without them shows no intro.
public static partial class GameTemplates
{
    public const string INTRO_SEQUENCE_TEMPLATE = "IntroSequence";
    public const string INTRO_CLIPS_FOLDER = "Assets/AssetBundles/intro/Clips/";
    public const float INTRO_NEXT_BUTTON_DELAY = 1.5f;
    public const int INTRO_SORTING_ORDER = 500;

    static partial void RegisterIntroSequence() =>
        Templates.Register(GameController.INTRO_BUNDLE, INTRO_SEQUENCE_TEMPLATE, BuildIntroSequence);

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

        AssetReferenceIntroSequenceData[] sequence = [.. FindIntroClips().Select(static path => new AssetReferenceIntroSequenceData(path, GameController.INTRO_BUNDLE))];
        root.AddComponent<IntroSequence>().Setup(container.SceneObject, button, clips, sequence, [.. sequence.Select(static _ => INTRO_NEXT_BUTTON_DELAY)]);
    }

    private static IEnumerable<string> FindIntroClips() =>
        AssetManager.Instance.GetAllAssetNames(GameController.INTRO_BUNDLE, null)
            .Where(static name => name.StartsWith(INTRO_CLIPS_FOLDER, StringComparison.Ordinal) && name.EndsWith(".asset", StringComparison.Ordinal))
            .Order(StringComparer.Ordinal);
}
