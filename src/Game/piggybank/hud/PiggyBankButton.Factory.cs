using Engine.Drawing;

namespace Kestrelwick.PiggyBank;

// The button's built-in layout on the HUD canvas: a coloured panel with its bar, counters, timer and bubble.
public sealed partial class PiggyBankButton
{
    private static readonly Color Face = new(0.95f, 0.55f, 0.7f);
    private static readonly Color Track = new(0.15f, 0.15f, 0.22f);
    private static readonly Color Fill = new(0.35f, 0.8f, 0.4f);
    private static readonly Color Liquor = new(0.7f, 0.35f, 0.85f);

    // Map canvas units; the bubble rises this share of the height above the button.
    private const float HEIGHT = 104;
    private const float BUBBLE_RISE = 0.12f;

    /// <summary>Builds the button at the right edge of the HUD, under the top bars; hidden until the bank is on.</summary>
    public static PiggyBankButton Create(Transform hudCanvas)
    {
        ArgumentNullException.ThrowIfNull(hudCanvas);
        // The right edge, under the event park's leaderboard button: the side column above holds the map's
        // buttons and the event slot, and the left column the ad and promotion buttons. The bubble rises
        // above the button's top, so the gap leaves it room clear of the leaderboard.
        float top = LeaderboardButton.TOP + LeaderboardButton.HEIGHT + (BUBBLE_RISE * HEIGHT) + MapOverlayLayout.SideButtonGap;
        RectTransform root = CardArt.Rect("PiggyBankButton", hudCanvas, 1, 1, 1, 1);
        root.Pivot = new Vector2(1, 1);
        root.OffsetMin = new Vector2(-MapOverlayLayout.ToHud(LeaderboardButton.RIGHT + LeaderboardButton.WIDTH), -MapOverlayLayout.ToHud(top + HEIGHT));
        root.OffsetMax = new Vector2(-MapOverlayLayout.ToHud(LeaderboardButton.RIGHT), -MapOverlayLayout.ToHud(top));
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
        // The bank's picture above the bar; the full bank's bounce plays on it.
        Image art = CardArt.Panel("BankArt", root, new Color(1f, 1f, 1f, 0f), 0.3f, 0.45f, 0.9f, 0.98f);
        art.RaycastTarget = false;
        Label standIn = CardArt.Label("Title", art.Transform, 34);
        standIn.Text = "PIGGY";
        piggy.piggyBankImageStandIn = standIn.SceneObject;
        piggy.piggyBankImage = art.SceneObject.AddComponent<Features.Dialogs.LoadableImageWidget>();
        piggy.piggyBankImage.image = art;
        piggy.incentiveBounceTweenPlayer = art.SceneObject.AddComponent<IncentiveBounceTweenPlayer>();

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

        // Tall enough for its word: a ribbon lower than its text cut the word's top off.
        Image bubble = CardArt.Panel("Bubble", root, CardArt.Badge, -0.25f, 0.72f, 0.45f, 1 + BUBBLE_RISE);
        piggy.bubbleWithTextContainer = bubble.SceneObject;
        piggy.bubbleText = CardArt.Label("BubbleText", bubble.Transform, 26);
        (piggy.bubbleText.FontSizeMin, piggy.bubbleText.FontSizeMax, piggy.bubbleText.AutoSize) = (14, 26, true);
        bubble.SceneObject.SetActive(false);

        root.SceneObject.SetActive(true);
        return piggy;
    }
}
