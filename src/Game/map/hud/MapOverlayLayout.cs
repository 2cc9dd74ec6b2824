/// <summary>
/// Where the fixed overlays of the map sit on the 540x960 canvas: the top bars, the goal display with
/// the side column (profile, settings, ad bonus) beside it, the bottom navigation and, above it while
/// they show, the promotions and the offerwall's claim button. The map keeps its
/// panels clear of these bands, so every business can be read; the HUD and the goal display are laid out
/// from the same numbers. Values are canvas units (the screens' canvas is 540 wide); the HUD's canvas
/// is authored at twice that, see <see cref="ToHud"/>.
/// </summary>
public static class MapOverlayLayout
{
    public const float CanvasWidth = 540;
    public const float CanvasHeight = 960;
    public const float Margin = 8;

    /// <summary>The bottom edge of the currency bars.</summary>
    public static float TopBarsBottom => HudScene.TOP_HEIGHT / HudScale;

    /// <summary>The top edge of the navigation buttons.</summary>
    public static float BottomBarTop => CanvasHeight - (HudScene.BOTTOM_HEIGHT / HudScale);

    public static float GoalDisplayTop => TopBarsBottom + 4;

    public static float GoalDisplayHeight => GoalDisplayLayout.TotalHeight;

    /// <summary>The side column's width at the right edge, beside the goal display.</summary>
    public const float SideColumnWidth = 104;

    public const float SideButtonGap = 4;

    /// <summary>Each of the three side buttons shares the goal display's height.</summary>
    public static float SideButtonHeight => (GoalDisplayHeight - (2 * SideButtonGap)) / 3;

    /// <summary>The goal display's right inset, leaving the side column free.</summary>
    public static float GoalDisplayRightInset => SideColumnWidth + (2 * Margin);

    /// <summary>
    /// The strip down the map's right edge, as wide as the goal display's right inset: the side column
    /// continues down it (news, attention arrows, event, passes, multi-buy), so none of them lies over a panel.
    /// </summary>
    public static float MapSideStripWidth => GoalDisplayRightInset;

    /// <summary>The lowest edge of the top overlays: map panels read from here down.</summary>
    public static float TopOverlayBottom => GoalDisplayTop + GoalDisplayHeight + 4;

    /// <summary>The side column's n-th button (0 profile, 1 settings, 2 ad bonus): its top edge.</summary>
    public static float SideButtonTop(int index) => GoalDisplayTop + (index * (SideButtonHeight + SideButtonGap));

    /// <summary>A promotion slot on the map (and the offerwall's claim button beside it), in canvas units.</summary>
    public static float PromoSlotWidth => HudSideButtons.BUTTON_WIDTH / HudScale;

    public static float PromoSlotHeight => HudSideButtons.PROMO_SLOT_HEIGHT / HudScale;

    /// <summary>The left edge of the offerwall's claim button: right of the promotion slots.</summary>
    public static float OfferwallButtonLeft => (2 * Margin) + PromoSlotWidth;

    /// <summary>The right edge of the band's first row: the map view's right edge, clear of the side strip.</summary>
    public static float BandRowRight => CanvasWidth - MapSideStripWidth;

    /// <summary>
    /// The left edge of the global promotion's banner in the band's first row: right of the promotion slots
    /// and of the offerwall's claim button while they show, else the band's own margin. The banner runs from
    /// there to <see cref="BandRowRight"/>, so the band the map gives up holds no empty dark stretch.
    /// </summary>
    public static float GlobalPromoLeft(bool promoSlotsShown, bool offerwallShown) =>
        offerwallShown ? OfferwallButtonLeft + PromoSlotWidth + Margin : promoSlotsShown ? OfferwallButtonLeft : Margin;

    /// <summary>
    /// The band the map's view gives up above the navigation buttons while promotions (stacked from the
    /// band's foot, <paramref name="slotSpace"/> apart) or a button of the band's first row (the offerwall's
    /// claim, the global promotion) show there; nothing while none does. They all stand in this band, so
    /// none lies over a panel.
    /// </summary>
    public static float BottomBandHeight(int promoSlots, float slotSpace, bool rowButtonShown)
    {
        int rows = Math.Max(promoSlots, rowButtonShown ? 1 : 0);
        return rows == 0 ? 0 : (rows * PromoSlotHeight) + ((rows - 1) * Math.Max(0, slotSpace)) + (2 * Margin);
    }

    /// <summary>HUD canvas units per screen canvas unit.</summary>
    public static float HudScale => HudScene.ReferenceResolution.X / CanvasWidth;

    public static float ToHud(float canvasUnits) => canvasUnits * HudScale;
}
