/*
 * Checks which dialog answers the upgrade button when an item's cards fall short. The constructor
 * prices the upgrades, then a shared helper opens the upgrade dialog, presses its button, steps
 * the frames and returns the other dialog that came up. The epic and legendary character tests
 * take that route and look at the result. The repeater test shows the missing-cards dialog
 * directly, and the theory asks the event-state rule without a dialog.
 */
namespace Game.Tests.Characters.UI;

/// <summary>
/// What the upgrade button says when cards are missing: the missing-cards dialog with the card's own
/// picture and backing (and the repeater mark), and for a legendary character the dialog that can send
/// the player to the event.
/// </summary>
public sealed class MissingCardsDialogsTests : IDisposable
{
    private readonly CharacterScreenFixture _f = new();

    public MissingCardsDialogsTests()
    {
        // Five cards and no liquor or cash: cards are the one resource that can run short, so the
        // button's answer is predictable.
        foreach (ItemRarity rarity in new[] { ItemRarity.Common, ItemRarity.Epic, ItemRarity.Legendary })
        {
            _f.Characters.Prices(UpgradeableType.Character, rarity, new UpgradeCosts(5, 0, 0));
            _f.Characters.Prices(UpgradeableType.Repeater, rarity, new UpgradeCosts(5, 0, 0));
        }
    }

    public void Dispose()
    {
        // This static outlives the test, so an instance left here would be seen by tests that run
        // later in the process.
        EventService.instance = null;
        _f.Dispose();
    }

    private DialogBase PressUpgradeWithTooFewCards(IUpgradeable owned)
    {
        UpgradeCardDialogController dialog = _f.OpenUpgradeDialog(owned);
        Assert.Equal(UpgradeAction.NotEnoughCards, dialog.upgradeComponentManager!.requiredAction);
        dialog.upgradeComponent!.OnPressed();
        _f.Step(3);
        // The upgrade dialog may still exist under the new one, so it is filtered out. If nothing
        // else opened, Last throws and the test fails here.
        return _f.Manager.GetDialogs().Last(d => d.Exists() && d is not UpgradeCardDialogController);
    }

    [Fact]
    public void An_epic_characters_missing_cards_show_its_card_without_the_repeater_mark()
    {
        CharacterData chef = _f.Character("Chef");
        var missing = Assert.IsType<NotEnoughCurrencyDialog>(PressUpgradeWithTooFewCards(_f.Characters.Own(chef)));

        Assert.True(missing.content!.ActiveSelf);
        Assert.True(missing.cardBacking!.Enabled);
        Assert.False(missing.typeIcon!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_repeaters_missing_cards_carry_the_repeater_mark_and_a_currency_never_does()
    {
        RepeaterData paperboy = _f.Repeater("Paperboy");
        NotEnoughCurrencyDialog? missing = null;
        // The callback stores the dialog and sets it up in one expression, which gives the test
        // the very instance the manager built.
        _f.Manager.ShowDialogAsync<NotEnoughCurrencyDialog>(UpgradeComponentHandler.NOT_ENOUGH_CURRENCY_DIALOG, false, false, d => (missing = d).Setup(paperboy), 2);
        _f.Step(3);
        Assert.NotNull(missing);
        Assert.True(missing.typeIcon!.SceneObject.ActiveSelf);

        // Reusing the same dialog proves that Setup switches the repeater mark off again, not just
        // that it starts off.
        missing.Setup(UserData.Currency.Liquor);

        Assert.False(missing.typeIcon.SceneObject.ActiveSelf);
        Assert.False(missing.cardBacking!.Enabled);
    }

    [Fact]
    public void A_legendary_characters_missing_cards_open_the_legendary_dialog_with_only_okay_outside_an_event()
    {
        CharacterData captain = _f.Character("Captain", ItemRarity.Legendary);
        var legendary = Assert.IsType<LegendaryCardUpgradeDialog>(PressUpgradeWithTooFewCards(_f.Characters.Own(captain)));

        Assert.Equal("NOT ENOUGH CARDS", legendary.titleText!.Text);
        Assert.True(legendary.okayButtonObject!.ActiveSelf);
        Assert.False(legendary.goToEventButtonObject!.ActiveSelf);
        Assert.False(legendary.noButtonObject!.ActiveSelf);
        Assert.True(legendary.characterContainer!.ChildCount > 0, "the character's picture is shown");
        Assert.DoesNotContain(_f.Manager.GetDialogs().OfType<NotEnoughCurrencyDialog>(), d => d.Exists());
    }

    [Theory]
    [InlineData(EventGameState.Idle, false)]
    [InlineData(EventGameState.Upcoming, false)]
    [InlineData(EventGameState.Playable, true)]
    [InlineData(EventGameState.Playing, true)]
    [InlineData(EventGameState.CollectRewards, false)]
    public void The_go_to_event_button_is_offered_only_while_the_event_can_be_played(EventGameState state, bool offered) =>
        Assert.Equal(offered, LegendaryCardUpgradeDialog.IsEventOpen(state));

    [Fact]
    public void Going_to_an_event_that_has_ended_closes_the_dialog_and_says_the_event_is_over()
    {
        CharacterData captain = _f.Character("Captain", ItemRarity.Legendary);
        var legendary = Assert.IsType<LegendaryCardUpgradeDialog>(PressUpgradeWithTooFewCards(_f.Characters.Own(captain)));

        // The click is raised without asking whether the button is shown, as if the event had
        // ended while the dialog was open.
        legendary.goToEventButton!.OnClick.Invoke();
        _f.Step(3);

        // Destroyed or merely inactive both count as closed; Exists comes first so a destroyed
        // dialog's scene object is not read.
        Assert.False(legendary.Exists() && legendary.SceneObject.ActiveInHierarchy);
        BasicDialog notice = _f.Manager.GetDialogs().OfType<BasicDialog>().Last(d => d.Exists());
        Assert.Contains(notice.SceneObject.GetComponentsInChildren<Engine.UI.Label>(true), l => l.Text == "EVENT OVER");
    }
}
