/*
 * Runs overlay steps aimed at cards, dialogs and map characters, and checks both outcomes: the
 * target is found and lifted, or the step ends without acting. Sequences start through
 * PlotPointDialog.ShowOverlaySequence with a callback that sets a flag, and the host is then
 * advanced until the flag is set or the expected state is reached. Purchase confirmations are
 * played by a small nested dialog whose readiness the test controls, so waiting, success and
 * failure can each be produced at a chosen moment. The dim, the finger and the registry of upgrade
 * buttons are static, and the registry is cleared after each test.
 */
using Kestrelwick.Brackenmoor.Features.PlotPoints;
using Kestrelwick.Brackenmoor.Features.PlotPoints.Actions.Overlay;

namespace Game.Tests.PlotPoints;

/// <summary>
/// The purchase-confirmation, upgrade-card, costume-row, promo, store, business-row and map-character steps:
/// their target found, lifted, pointed at and tapped, or, without one, the step ending without acting.
/// </summary>
public sealed class OverlayCardStepTests : IDisposable
{
    private readonly PlotPointFixture _f = new(withHud: true);

    public void Dispose()
    {
        // The registry is static and would outlive the fixture, so a button registered by one test
        // could be found by a step in the next.
        PlotPointReferencesUpgradeCardDialog.Clear();
        _f.Dispose();
    }

    /// <summary>
    /// Looked up anew on each read, so it turns null once the finger is gone.
    /// </summary>
    private FloatingFinger? Finger => PlotPointDialog.floatingFinger?.GetComponent<FloatingFinger>();

    /// <summary>Steps whose target is missing, each with whether it leaves the screen dimmed (the steps that dim before they look).</summary>
    public static TheoryData<string, Func<PlotPointAction>, bool> WithoutTarget => new()
    {
        { "dim map character without a character", () => new DimMapCharacter(), false },
        { "dim map character not on the map", () => new DimMapCharacter { abstractCharacterDataAssetreference = Ref<AssetReferenceAbstractCharacterData, AbstractCharacterData>(new CharacterData { Name = "Nobody" }) }, true },
        { "dim costume previewer without an open dialog", () => new DimCostumePreviewerInSelector { costumeDataAssetReference = Costume() }, false },
        { "dim upgrade character button unset", () => new DimUpgradeCharacterButton(), false },
        { "dim upgrade character button not owned", () => new DimUpgradeCharacterButton { assetReferenceCharacterData = Ref<AssetReferenceAbstractCharacterData, AbstractCharacterData>(new CharacterData { Name = "Lemmy" }) }, false },
        { "dim upgrade costume button unset", () => new DimUpgradeCostumeButton(), false },
        { "dim upgrade costume button not owned", () => new DimUpgradeCostumeButton { assetReferenceCostumeData = Costume() }, true },
        { "finger on costume selector without an open dialog", () => new ShowFingerOnCostumeSelector { costumeDataAssetReference = Costume(), focusOnViewUpgradeButton = true }, false },
        { "finger on promo without a promo", () => new ShowFingerOnPromoButton(), false },
        { "finger on upgrade character button unset", () => new ShowFingerOnUpgradeCharacterButton(), false },
        { "finger on upgrade costume button not owned", () => new ShowFingerOnUpgradeCostumeButton { assetReferenceCostumeData = Costume() }, false },
        { "highlight promo without a promo", () => new HighlightPromoButton(), false },
        { "highlight upgrade character button unset", () => new HighlightUpgradeCharacterButton(), false },
        { "highlight upgrade costume button not owned", () => new HighlightUpgradeCostumeButton { assetReferenceCostumeData = Costume() }, false },
        { "costume previewer glow without an open dialog", () => new UpdateHighlightStateCostumeMiniPreviewerButton { costumeDataAssetReference = Costume() }, false },
        { "unlock highlight without its dialog", () => new HighlightUnlockWithShardsButton(), false },
        { "scroll to a character that is not set", () => new ScrollToMapScreenCharacter(), false },
    };

    /// <summary>
    /// Each row supplies a factory, so the step is built inside the running test, after the fixture
    /// exists.
    /// </summary>
    [Theory]
    [MemberData(nameof(WithoutTarget))]
    public void A_step_without_its_target_ends_without_lifting_pointing_or_holding_taps(string name, Func<PlotPointAction> step, bool leavesDim)
    {
        bool done = false;
        PlotPointDialog.ShowOverlaySequence(PlotPointSequenceData.Create(name, "", [step()]), null, () => done = true, true);
        // The limit turns a step that never ends into a failed assertion instead of a hanging
        // test.
        _f.Host.RunUntil(() => done, 10);

        Assert.True(done, name);
        Assert.Null(Finger);
        // True for two rows, the map character not on the map and the costume not owned: those
        // steps darken the screen before they find that the target is missing.
        Assert.Equal(leavesDim, DimScreen.IsActive());
        // Having no dim at all counts as nothing lifted, so one check serves both kinds of row.
        Assert.Empty(DimScreen.GetDimScreen()?.liftedElements ?? []);
    }

    [Fact]
    public void A_store_card_finger_over_a_dim_without_that_card_points_nowhere_though_its_last_run_found_one()
    {
        _f.Screens.Manager.ShowScreen(ScreenID.Store);
        _f.Host.Step(2);
        SceneObject card = RectTransform.Create("LiquorCard", _f.Hud!.cashBar!.Transform.Parent).SceneObject;
        card.AddComponent<StoreLiquorCardDisplay>();
        // One step instance is used for both runs, so a target remembered from the first would
        // show up in the second.
        var step = new ShowFingerOnStoreCard { storeCardType = StoreCardType.Liquor };
        DimScreen dim = DimScreen.GetOrCreateDimScreen();
        // The card is lifted by hand, because the finger step looks for its card among the
        // elements on the dim.
        dim.StartRoutine(dim.createDuplicate(card, false));
        _f.Host.Step(3);

        Assert.True(RunToEnd(step));
        Assert.Same(card.Transform, Finger!.parentContainer);

        // Finger and dim both go before the second run; a finger left over from the first would
        // make the last check meaningless.
        FloatingFinger.Hide();
        dim.removeDim(false);
        _f.Host.Step();
        // A dim is present again but holds no card, which separates a missing card from a missing
        // dim.
        DimScreen.GetOrCreateDimScreen();
        Assert.True(RunToEnd(step));
        Assert.Null(Finger);
    }

    /// <summary>
    /// Plays one step on its own and tells whether it ended within the limit. It suits steps that
    /// finish by themselves; one that waits for a tap would return false.
    /// </summary>
    private bool RunToEnd(PlotPointAction step)
    {
        bool done = false;
        PlotPointDialog.ShowOverlaySequence(PlotPointSequenceData.Create(step.GetType().Name, "", [step]), null, () => done = true, true);
        _f.Host.RunUntil(() => done, 10);
        return done;
    }

    public static TheoryData<ActionableConfirmDialogs> ConfirmKinds => new()
    {
        ActionableConfirmDialogs.AutomateBusiness,
        ActionableConfirmDialogs.StoreLiquorBuy,
        ActionableConfirmDialogs.StoreTrunkBuy,
        ActionableConfirmDialogs.StoreTimeSkipBuy,
    };

    /// <summary>
    /// The same sequence must work for each kind: the dim step waits for a dialog to open and
    /// settle, the finger finds the lifted button, and the highlight enables it and waits for the
    /// tap.
    /// </summary>
    [Theory]
    [MemberData(nameof(ConfirmKinds))]
    public void The_confirm_steps_wait_for_the_settled_dialog_lift_its_buy_button_disabled_then_enable_it_for_the_tap(ActionableConfirmDialogs kind)
    {
        bool done = false;
        PlotPointSequenceData sequence = PlotPointSequenceData.Create("Confirm", "", [
            new DimDialogConfirmButton { confirmDialog = kind, disableButton = true },
            new ShowFingerOnDialogConfirmButton { confirmDialog = kind },
            new HighlightDialogConfirmButton { confirmDialog = kind },
        ]);
        PlotPointDialog.ShowOverlaySequence(sequence, null, () => done = true, true);
        _f.Host.Step(5);
        // No dialog is open yet, so the first step is waiting and must not darken the screen in
        // the meantime.
        Assert.False(DimScreen.IsActive());

        TestConfirmDialog dialog = TestConfirmDialog.Open(_f.Screens.Container, "Liquor card");
        _f.Host.Step(5);
        Assert.False(DimScreen.IsActive()); // not yet settled
        Assert.False(dialog.buyButton!.Interactable); // disabled at once

        // Lets IsReadyToDuplicate return true, which the dim step has been waiting for; the frames
        // that follow carry the sequence through to the highlight.
        dialog.ready = true;
        _f.Host.Step(8);

        DimScreen dim = DimScreen.GetDimScreen()!;
        Assert.Equal([dialog.buyButtonObject!], dim.liftedElements);
        Assert.Same(dialog.buyButton.Transform, Finger!.parentContainer);
        Assert.True(dialog.buyButton.Interactable); // the highlight gave it back
        Assert.True(_f.Open!.ignoreTaps);
        Assert.False(done);

        dialog.buyButton.OnClick.Invoke();
        _f.Host.Step(2);

        Assert.True(done);
        Assert.False(DimScreen.IsActive());
        Assert.Null(Finger);
        // The button is back under its dialog, not left behind on the removed dim.
        Assert.Same(dialog.Transform, dialog.buyButton.Transform.Parent);
    }

    [Fact]
    public void A_confirm_dim_on_a_dialog_that_cannot_settle_disables_its_button_but_lifts_nothing()
    {
        bool done = false;
        PlotPointDialog.ShowOverlaySequence(
            PlotPointSequenceData.Create("Confirm", "", [new DimDialogConfirmButton { confirmDialog = ActionableConfirmDialogs.StoreLiquorBuy, disableButton = true }]), null, () => done = true, true);
        TestConfirmDialog dialog = TestConfirmDialog.Open(_f.Screens.Container, "Liquor card");
        // Set before the host takes another step, so the first readiness check on this dialog
        // already throws.
        dialog.fails = true;
        _f.Host.RunUntil(() => done, 10);

        Assert.True(done);
        Assert.False(DimScreen.IsActive());
        // Disabling comes before the readiness check and so stands although the check failed; no
        // highlight follows in this sequence to enable the button again.
        Assert.False(dialog.buyButton!.Interactable);
    }

    [Fact]
    public void The_confirm_finger_on_a_dim_points_only_at_the_button_lifted_from_the_dialog_showing_that_offer()
    {
        // Here the dialog is open and settled before the sequence starts, the reverse of the order
        // in the waiting test.
        TestConfirmDialog first = TestConfirmDialog.Open(_f.Screens.Container, "Liquor card");
        first.ready = true;
        bool done = false;
        PlotPointDialog.ShowOverlaySequence(PlotPointSequenceData.Create("Confirm", "", [
            new DimDialogConfirmButton { confirmDialog = ActionableConfirmDialogs.StoreLiquorBuy },
            new ShowFingerOnDialogConfirmButton { confirmDialog = ActionableConfirmDialogs.StoreLiquorBuy },
        ]), null, () => done = true, true);
        _f.Host.RunUntil(() => done, 10);

        DimScreen dim = DimScreen.GetDimScreen()!;
        Assert.Same(first.buyButtonObject, dim.GetOriginalDialogConfirmButton(ActionableConfirmDialogs.StoreLiquorBuy, "Liquor card"));
        // The kind matches but the offer does not, so nothing is returned; matching on kind alone
        // would point the finger at a button for a different item.
        Assert.Null(dim.GetOriginalDialogConfirmButton(ActionableConfirmDialogs.StoreLiquorBuy, "Trunk"));
        Assert.Same(first.buyButton!.Transform, Finger!.parentContainer);
    }

    [Fact]
    public void The_unlock_highlight_holds_taps_until_the_unlock_button_is_pressed_then_clears_the_dim()
    {
        RectTransform root = RectTransform.Create("UnlockReadyDialog", _f.Screens.Container);
        UnlockReadyDialog dialog = root.SceneObject.AddComponent<UnlockReadyDialog>();
        Button unlock = RectTransform.Create("Unlock", root).SceneObject.AddComponent<Button>();
        dialog.unlockButtonComponent = unlock;
        // Connects the button to the dialog's handler by hand, since this dialog is built in code;
        // otherwise the click would not reach the dialog.
        unlock.OnClick.AddListener(dialog.HandleUnlockClicked);
        bool done = false;
        PlotPointDialog.ShowOverlaySequence(PlotPointSequenceData.Create("Unlock", "", [new DimUnlockWithShardsButton(), new HighlightUnlockWithShardsButton()]), null, () => done = true, true);
        // Long enough to pass the one-second delay before the dim lifts the button, so the
        // highlight is the step now holding the sequence.
        _f.Wait(1.5);

        Assert.False(done);
        Assert.True(DimScreen.IsActive());
        Assert.True(_f.Open!.ignoreTaps);

        unlock.OnClick.Invoke();
        _f.Host.Step(3);

        Assert.True(done);
        Assert.False(DimScreen.IsActive());
    }

    [Fact]
    public void The_unlock_dim_darkens_at_once_and_lifts_the_unlock_button_only_after_a_second()
    {
        RectTransform root = RectTransform.Create("UnlockReadyDialog", _f.Screens.Container);
        UnlockReadyDialog dialog = root.SceneObject.AddComponent<UnlockReadyDialog>();
        Button unlock = RectTransform.Create("Unlock", root).SceneObject.AddComponent<Button>();
        dialog.unlockButtonComponent = unlock;
        bool done = false;
        PlotPointDialog.ShowOverlaySequence(PlotPointSequenceData.Create("Unlock", "", [new DimUnlockWithShardsButton()]), null, () => done = true, true);
        // The two waits fall on either side of the one-second delay: at 0.6 s the screen is dark
        // with the button still in its dialog, and at 0.6 + 0.8 = 1.4 s it has been lifted.
        _f.Wait(0.6);

        Assert.True(DimScreen.IsActive());
        Assert.DoesNotContain(unlock.SceneObject, DimScreen.GetDimScreen()!.liftedElements);

        _f.Wait(0.8);
        Assert.Contains(unlock.SceneObject, DimScreen.GetDimScreen()!.liftedElements);
        Assert.True(done);
    }

    [Fact]
    public void A_closing_upgrade_dialog_forgets_its_button_but_not_the_one_a_later_dialog_of_the_same_card_registered()
    {
        var costume = new Costume(new CostumeData { Name = "LemmySummer" });
        Button first = new SceneObject("First").AddComponent<Button>();
        Button second = new SceneObject("Second").AddComponent<Button>();

        PlotPointReferencesUpgradeCardDialog.RegisterUpgradeButton(costume, first);
        PlotPointReferencesUpgradeCardDialog.RegisterUpgradeButton(costume, second);
        // The second registration replaced the first, so unregistering the first button must
        // change nothing. Removing by costume alone would drop the button of the dialog that is
        // still open.
        PlotPointReferencesUpgradeCardDialog.UnregisterUpgradeButton(costume, first);
        Assert.Same(second, PlotPointReferencesUpgradeCardDialog.UpgradeButtonFor(costume));

        PlotPointReferencesUpgradeCardDialog.UnregisterUpgradeButton(costume, second);
        Assert.Null(PlotPointReferencesUpgradeCardDialog.UpgradeButtonFor(costume));
    }

    /// <summary>
    /// Builds a new costume on each call, so references from two calls share a name but not an
    /// asset object.
    /// </summary>
    private static AssetReferenceCostumeData Costume() => Ref<AssetReferenceCostumeData, CostumeData>(new CostumeData { Name = "LemmySummer" });

    /// <summary>
    /// Wraps an asset made in memory in the reference type a step's field expects; the constraints
    /// tie that type to the asset it refers to.
    /// </summary>
    private static TRef Ref<TRef, T>(T asset)
        where TRef : Kestrelwick.Services.AssetManagement.WeakReference<T>, new()
        where T : EngineObject => TestReferences.Loaded<TRef, T>(asset);

    /// <summary>A purchase confirmation that settles when told to, offering one named item.</summary>
    private sealed class TestConfirmDialog : Behaviour, IConfirmPurchaseDialog, IDuplicatable
    {
        /// <summary>
        /// The item on offer, exposed through data and compared in CompareData; Open sets it before
        /// returning the dialog.
        /// </summary>
        private string _offer = "";

        public bool ready { get; set; }

        /// <summary>
        /// Takes precedence over ready: while it is true the readiness check throws, whatever ready
        /// says.
        /// </summary>
        public bool fails { get; set; }

        public object? data => _offer;

        public Button? buyButton { get; private set; }

        public SceneObject? buyButtonObject => buyButton?.SceneObject;

        /// <summary>
        /// Adds the buy button before returning, and leaves ready and fails false, so a new dialog
        /// counts as open but not settled until the test says so.
        /// </summary>
        public static TestConfirmDialog Open(Transform container, string offer)
        {
            RectTransform root = RectTransform.Create("ConfirmDialog", container);
            TestConfirmDialog dialog = root.SceneObject.AddComponent<TestConfirmDialog>();
            dialog._offer = offer;
            dialog.buyButton = RectTransform.Create("Buy", root).SceneObject.AddComponent<Button>();
            return dialog;
        }

        /// <summary>
        /// Null or a value that is not a string gives false; strings must match exactly, so "Trunk"
        /// does not match "Liquor card".
        /// </summary>
        public bool CompareData(object? other) => other is string offer && offer == _offer;

        public bool IsReadyToDuplicate() => fails ? throw new InvalidOperationException("The dialog's animator is gone.") : ready;

        public SceneObject CreateVisualDuplicate() => new("Copy");
    }
}
