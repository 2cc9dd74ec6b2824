/*
 * Checks the card widgets of a renovation without the dialogs around them. The slot is assembled
 * by hand, set up with a business and a number of needed cards, and read back; its press then goes
 * through the screen manager, which must have the large card registered and be started beforehand.
 * The requirements dialog is tested just for how long it keeps its business.
 */
namespace Game.Tests.Map.Upgrade;

/// <summary>The renovation's card widgets: the slot with its count, bar and rarity colours, hidden when no card is needed, and the large card its press opens.</summary>
public sealed class UpgradeCardWidgetTests : IDisposable
{
    private readonly RenovationFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void A_slot_counts_the_cards_held_against_those_needed_and_a_press_shows_the_card_large()
    {
        SceneObject prototype = _f.Screens.AddDialog(UpgradeCardSlot.UPGRADE_CARD_ITEM_DIALOG, UpgradeDialogLayout.BuildUpgradeCardItemDialog);
        _f.Screens.Start();
        Business cafe = _f.Panels.Built(_f.Data("Cafe"));
        _f.Hold(cafe, cards: 2, liquor: 0);
        UpgradeCardSlot slot = Slot(out ProgressBar bar);

        // The need of 4 comes from the caller and not from the renovation's price of 3 cards, so 2
        // held gives "2/4" and a bar at 0.5.
        slot.Setup(cafe, 4, isDim: true);

        Assert.True(slot.SceneObject.ActiveSelf);
        Assert.Equal(("2/4", 0.5f), (slot.amountText!.Text, bar.progress));
        // The business counts as common, so the panel must carry the very sprite given as the
        // common background.
        Assert.Same(slot.commonBackground, slot.panel!.Sprite);
        Assert.Equal(cafe.GetUpgradeLevel().ToString(System.Globalization.CultureInfo.CurrentCulture), slot.cardLevel!.Text);

        slot.HandleCardSlotPressed();
        _f.Business.Frames(3, 0.1);
        UpgradeCardItemDialog shown = Assert.IsType<UpgradeCardItemDialog>(_f.Screens.Manager.GetDialog<UpgradeCardItemDialog>());
        Assert.Equal(cafe.abstractBusinessData!.GetDisplayName(), shown.titleText!.Text);

        // Setting up the same slot again with a need of 0 must hide it, even though it was visible
        // before.
        slot.Setup(cafe, 0, isDim: false);
        Assert.False(slot.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_requirements_dialog_holds_its_business_only_while_open()
    {
        Business cafe = _f.Panels.Built(_f.Data("Cafe"));
        var root = new SceneObject("Requirements");
        // No labels or images are attached, so Setup has to cope with a dialog that has no parts.
        RenovateRequirementsDialog dialog = root.AddComponent<RenovateRequirementsDialog>();

        dialog.Setup(cafe);
        Assert.Same(cafe, dialog.business);

        // Closing is simulated by calling the handler directly, with the dialog passing itself.
        dialog.OnClosed(dialog);
        Assert.Null(dialog.business);
    }

    /// <summary>
    /// Of the backgrounds, just the common one is filled in, so the tests here need a common
    /// business. The bar is handed out so its progress can be read without going through the slot.
    /// </summary>
    private UpgradeCardSlot Slot(out ProgressBar bar)
    {
        RectTransform root = RectTransform.Create("Slot", _f.Root);
        UpgradeCardSlot slot = root.SceneObject.AddComponent<UpgradeCardSlot>();
        slot.icon = Part<Image>(root, "Icon");
        slot.amountText = Part<Label>(root, "Amount");
        slot.panel = Part<Image>(root, "Panel");
        slot.cardNameBackdrop = Part<Image>(root, "Backdrop");
        slot.cardName = Part<Label>(root, "Name");
        slot.cardLevel = Part<Label>(root, "Level");
        slot.commonBackground = new Sprite("Common", new System.Numerics.Vector2(4, 4), SpriteShape.Plain);
        bar = RectTransform.Create("Bar", root).SceneObject.AddComponent<ProgressBar>();
        slot.progressBar = bar;
        return slot;
    }

    /// <summary>
    /// Adds the component to a new child object, so each part of the slot has its own object under
    /// the root.
    /// </summary>
    private static T Part<T>(RectTransform parent, string name)
        where T : Component, new() => RectTransform.Create(name, parent).SceneObject.AddComponent<T>();
}
