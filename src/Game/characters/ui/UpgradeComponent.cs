/*
 * Shows what the next level costs and relays presses of the upgrade button. Setup stores an
 * UpgradeInfo, writes the title and amounts, then hands over to UpdateButton, which picks the
 * button's look and caption and keeps the callback. A click reaches OnPressed through the listener
 * added in Awake, and OnPressed runs whichever callback was stored last. Labels, images and
 * containers may be left unset, in which case that part of the display is skipped.
 */
using Engine.Drawing;

/// <summary>The upgrade section of the upgrade dialog: the cards and liquor the next level needs, and the upgrade button.</summary>
public sealed class UpgradeComponent : Behaviour
{
    private Action? _onButtonPressed;

    public Label? upgradeTitle { get; set; }

    public SceneObject? requiredResourceContainer { get; set; }

    public Color notEnoughResourceTextColor { get; set; } = new(0.95f, 0.25f, 0.2f);

    public Label? numberOfRequiredCardsText { get; set; }

    public Label? numberOfRequiredBudsText { get; set; }

    public Image? budsIcon { get; set; }

    /// <summary>The cash the next level takes; its column is hidden when it takes none.</summary>
    public Label? numberOfRequiredCashText { get; set; }

    public Image? cashIcon { get; set; }

    public SceneObject? cashContainer { get; set; }

    public Button? button { get; set; }

    public Image? buttonBackground { get; set; }

    public Label? buttonText { get; set; }

    public UpgradeInfo upgradeInfo { get; private set; }

    /// <summary>Whether the button shows the yellow ready look.</summary>
    public bool isReadyLook { get; private set; }

    public Button? Button => button;

    protected override void Awake() => button?.OnClick.AddListener(OnPressed);

    /// <summary>
    /// Dropping the callback releases its target, and a later OnPressed does nothing.
    /// </summary>
    protected override void OnDestroy() => _onButtonPressed = null;

    public void Setup(UpgradeInfo info, Action onButtonPress)
    {
        upgradeInfo = info;
        if (upgradeTitle is not null)
        {
            upgradeTitle.Text = info.UpdateTitleText;
        }

        string colour = Hex(notEnoughResourceTextColor);
        // Missing costs count as zero, so the card label would read like "3/0".
        int required = info.UpgradeCosts?.cards ?? 0;
        if (numberOfRequiredCardsText is not null)
        {
            // Only the owned count is coloured when cards are short. With 3 of 10 cards and the
            // default colour the text is "<color=#F24033>3</color>/10".
            string open = info.EnoughCards ? "" : "<color=#" + colour + ">";
            string close = info.EnoughCards ? "" : "</color>";
            numberOfRequiredCardsText.Text = string.Format(CultureInfo.InvariantCulture, "{0}{1}{2}/{3}", open, info.NumberOfOwnedCardsByUser, close, required);
        }

        if (numberOfRequiredBudsText is not null)
        {
            string amount = Kestrelwick.Core.FormattingUtilities.GetFormattedNumber(info.UpgradeCosts?.liquor ?? 0, true, true, 2, true, false);
            numberOfRequiredBudsText.Text = info.EnoughLiquors ? amount : "<color=#" + colour + ">" + amount + "</color>";
        }

        if (budsIcon is not null)
        {
            budsIcon.ShowArt(DataManager.instance.coreConfigurationData?.GetCurrencySpriteFromCurrency(UserData.Currency.Liquor));
        }

        // The upgrade takes the cash too, so the player sees it before pressing.
        double cash = info.UpgradeCosts?.cash ?? 0;
        cashContainer?.SetActive(cash > 0);
        if (numberOfRequiredCashText is not null)
        {
            string amount = Kestrelwick.Core.FormattingUtilities.GetFormattedNumber(cash, true, true, 2, true, false);
            // UpgradeInfo is given no flag for cash, so the balance is read here. Without user
            // data it counts as 0, which still covers a price of 0.
            bool enoughCash = (UserData.current?.GetCurrencyQuantity(UserData.Currency.Cash) ?? 0) >= cash;
            numberOfRequiredCashText.Text = enoughCash ? amount : "<color=#" + colour + ">" + amount + "</color>";
        }

        if (cashIcon is not null)
        {
            cashIcon.ShowArt(DataManager.instance.coreConfigurationData?.GetCurrencySpriteFromCurrency(UserData.Currency.Cash));
        }

        UpdateButton(false, onButtonPress);
        ToggleRequiredResourceContainer(false);
    }

    public void UpdateButton(bool isFree, Action onButtonPress)
    {
        // Reads the info stored by Setup, so a paid look needs Setup to have run first. A free
        // upgrade is ready whatever the player holds.
        isReadyLook = isFree || (upgradeInfo.EnoughCards && upgradeInfo.EnoughLiquors);
        if (buttonBackground is not null)
        {
            buttonBackground.Color = isReadyLook ? CardArt.Yellow : CardArt.Green;
        }

        if (buttonText is not null)
        {
            buttonText.Text = isFree ? CardTexts.Or(CardTexts.texts?.upgradeButtonFree, "FREE") : CardTexts.Or(CardTexts.texts?.upgrade, "UPGRADE");
        }

        if (button is not null)
        {
            // Undoes the disabling done by UpgradeComponentHandler when an instant upgrade starts.
            button.Interactable = true;
        }

        // Assigned rather than added, so repeated calls leave one callback and one press runs one
        // action.
        _onButtonPressed = onButtonPress;
    }

    /// <summary>
    /// The flag means free, not visible: true hides the costs and false shows them.
    /// </summary>
    public void ToggleRequiredResourceContainer(bool isFree) => requiredResourceContainer?.SetActive(!isFree);

    public void OnPressed() => _onButtonPressed?.Invoke();

    /// <summary>
    /// Two digits per channel keep leading zeros, giving the six digits put after "#" in the colour
    /// tag. Alpha is left out.
    /// </summary>
    private static string Hex(Color color) => string.Create(CultureInfo.InvariantCulture, $"{Byte(color.R):X2}{Byte(color.G):X2}{Byte(color.B):X2}");

    /// <summary>
    /// Clamping first keeps the result within 0 to 255, which fits two hex digits. For example,
    /// 0.25 gives 63.75, rounds to 64 and prints as "40".
    /// </summary>
    private static int Byte(float channel) => (int)MathF.Round(Math.Clamp(channel, 0f, 1f) * 255f);
}
