using Engine.Drawing;

// The map's offerwall reward button, made on first use in the band above the navigation buttons, right
// of the promotion slots; the map's view gives the band up while the button shows.
public partial class MapScreen
{
    private OfferwallRewardButton? _offerwallRewardButton;

    /// <summary>The button that claims waiting offerwall rewards; hidden while none wait.</summary>
    public OfferwallRewardButton offerwallRewardButton
    {
        get
        {
            if (_offerwallRewardButton is null || !_offerwallRewardButton.IsAlive)
            {
                RectTransform host = RectTransform.Create("OfferwallRewardButton", Transform);
                host.AnchorMin = Vector2.Zero;
                host.AnchorMax = Vector2.Zero;
                host.Pivot = Vector2.Zero;
                host.AnchoredPosition = new Vector2(MapOverlayLayout.OfferwallButtonLeft, MapOverlayLayout.CanvasHeight - MapOverlayLayout.BottomBarTop + MapOverlayLayout.Margin);
                host.SizeDelta = new Vector2(MapOverlayLayout.PromoSlotWidth, MapOverlayLayout.PromoSlotHeight);
                host.SceneObject.SetActive(false);

                RectTransform face = RectTransform.Create("Face", host);
                PlainPanels.Stretch(face);
                GameTheme.StyleRounded(face.SceneObject.AddComponent<Image>(), new Color(0.55f, 0.25f, 0.8f));
                Button press = face.SceneObject.AddComponent<Button>();
                RectTransform caption = RectTransform.Create("Text", face);
                PlainPanels.Stretch(caption);
                Label text = caption.SceneObject.AddComponent<Label>();
                text.Text = "Claim";
                text.FontSize = 28;
                text.Alignment = TextAlignment.Center;
                text.Color = Color.White;
                text.RaycastTarget = false;

                _offerwallRewardButton = host.SceneObject.AddComponent<OfferwallRewardButton>();
                press.OnClick.AddListener(_offerwallRewardButton.OnPressed);
                host.SceneObject.SetActive(true);
            }

            return _offerwallRewardButton;
        }
    }

    /// <summary>Activates or deactivates the claim button's object; it shows its face only while a reward waits.</summary>
    public void SetOfferwallClaimButtonActive(bool state)
    {
        if (_offerwallRewardButton is { IsAlive: true } button)
        {
            button.SceneObject.SetActive(state);
        }
    }

    /// <summary>How much of the view's foot the promotions and the offerwall's claim button take now.</summary>
    public float BottomBandHeight()
    {
        PromoAttract? promos = HudManager.instance.promoAttractButton;
        bool promosShown = promos is { IsAlive: true } && promos.SceneObject.ActiveInHierarchy;
        int slots = promosShown ? promos!.displayingPromoSlots.Count : 0;
        float space = promosShown ? promos!.PromoSlotSpace / MapOverlayLayout.HudScale : 0;
        bool globalPromo = HudManager.instance.globalPromoButton is { IsAlive: true, container.ActiveInHierarchy: true };
        return MapOverlayLayout.BottomBandHeight(slots, space, offerwallRewardShown || globalPromo);
    }

    /// <summary>Whether the offerwall's claim button stands in the band now.</summary>
    public bool offerwallRewardShown => _offerwallRewardButton is { IsAlive: true } button && button.isShowingReward;

    /// <summary>Whether promotion slots stand at the band's left now.</summary>
    public static bool promoSlotsShown => HudManager.instance.promoAttractButton is { IsAlive: true } promos
        && promos.SceneObject.ActiveInHierarchy && promos.displayingPromoSlots.Count > 0;
}
