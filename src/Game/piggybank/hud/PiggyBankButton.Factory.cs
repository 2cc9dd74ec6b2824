using System.Numerics;
using Engine.Drawing;
using Engine.Objects;
using Engine.UI;

namespace Kestrelwick.PiggyBank;

// The button's built-in layout on the HUD canvas: a coloured panel with its bar, counters, timer and bubble.
public sealed partial class PiggyBankButton
{
    private static readonly Color Face = new(0.95f, 0.55f, 0.7f);
    private static readonly Color Track = new(0.15f, 0.15f, 0.22f);
    private static readonly Color Fill = new(0.35f, 0.8f, 0.4f);
    private static readonly Color Liquor = new(0.7f, 0.35f, 0.85f);

    /// <summary>Builds the button at the right edge of the HUD, under the top bars; hidden until the bank is on.</summary>
    public static PiggyBankButton Create(Transform hudCanvas)
    {
        ArgumentNullException.ThrowIfNull(hudCanvas);
        // The right edge: the left column under the top bars holds the ad and promotion buttons.
        RectTransform root = CardArt.Rect("PiggyBankButton", hudCanvas, 1, 1, 1, 1);
        root.Pivot = new Vector2(1, 1);
        root.OffsetMin = new Vector2(-244, -780);
        root.OffsetMax = new Vector2(-24, -560);
        root.SceneObject.SetActive(false);

        CanvasGroup group = root.SceneObject.AddComponent<CanvasGroup>();
        group.Alpha = 0f;
        Image background = root.SceneObject.AddComponent<Image>();
        background.Color = Face;
        PiggyBankButton piggy = root.SceneObject.AddComponent<PiggyBankButton>();
        piggy.canvasGroup = group;
        piggy.backgroundImage = background;
        piggy.button = root.SceneObject.AddComponent<Button>();
        piggy.button.TargetGraphic = background;
        Label title = CardArt.Label("Title", root, 34, 0.2f, 0.6f, 1, 0.95f);
        title.Text = "PIGGY";
        piggy.incentiveBounceTweenPlayer = title.SceneObject.AddComponent<IncentiveBounceTweenPlayer>();

        Image track = CardArt.Panel("ProgressBar", root, Track, 0.06f, 0.08f, 0.94f, 0.42f);
        Slider slider = track.SceneObject.AddComponent<Slider>();
        slider.Interactable = false;
        slider.FillRect = CardArt.Panel("Fill", track.Transform, Fill).SceneObject.GetComponent<RectTransform>();
        piggy.progressBar = slider;
        piggy.progressBarCounterText = CardArt.Label("Counter", track.Transform, 30);

        RectTransform total = CardArt.Rect("TotalCounter", root, 0.06f, 0.08f, 0.94f, 0.42f);
        piggy.eventCurrencyImage = CardArt.Panel("CurrencyIcon", root, Liquor, 0.06f, 0.45f, 0.22f, 0.62f);
        piggy.totalBankCounterContainer = total.SceneObject;
        piggy.totalBankCounterText = CardArt.Label("Total", total, 34, 0.22f, 0, 1, 1);
        total.SceneObject.SetActive(false);

        Image timer = CardArt.Panel("Timer", root, CardArt.Shade, 0, -0.22f, 1, 0.02f);
        piggy.timerContainer = timer.SceneObject;
        piggy.timerText = CardArt.Label("TimerText", timer.Transform, 28);
        timer.SceneObject.SetActive(false);

        Image bubble = CardArt.Panel("Bubble", root, CardArt.Badge, -0.25f, 0.85f, 0.45f, 1.12f);
        piggy.bubbleWithTextContainer = bubble.SceneObject;
        piggy.bubbleText = CardArt.Label("BubbleText", bubble.Transform, 28);
        bubble.SceneObject.SetActive(false);

        root.SceneObject.SetActive(true);
        return piggy;
    }
}
