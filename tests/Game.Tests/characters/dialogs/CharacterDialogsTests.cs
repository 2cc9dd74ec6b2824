/*
 * Covers the dialogs that announce, convert, offer or describe characters, repeaters, costumes,
 * shards and goals. Each test builds its data, opens one dialog by key through the fixture, then
 * calls the handlers a tap or click would reach and steps frames so that animations and closing
 * can finish. Results are read from the dialog's public parts, from completion callbacks and from
 * the list of open dialogs. Analytics events are captured in a list by a logger that is attached
 * for the length of each test.
 */
using Kestrelwick.Core;

namespace Game.Tests.Characters.Dialogs;

/// <summary>The new-item reveals, the shard conversion, the unlock offer and the character information dialog.</summary>
public sealed class CharacterDialogsTests : IDisposable
{
    private readonly CharacterDialogsFixture _f = new();
    private readonly List<BKMTelvaneEvent> _sent = [];

    /// <summary>
    /// Analytics go through one static instance, so the list is hooked in before a dialog opens and
    /// sees what the test causes.
    /// </summary>
    public CharacterDialogsTests() => Telvane.Instance.AddLogger(_sent.Add);

    public void Dispose()
    {
        // Converting _sent.Add again yields a delegate equal to the one registered, because target
        // and method are the same, so no reference to the first needs keeping. Left attached, the
        // logger would go on filling this list during later tests.
        Telvane.Instance.RemoveLogger(_sent.Add);
        _f.Dispose();
    }

    private CharacterFixture C => _f.Characters;

    /// <summary>
    /// Follows the reveal through its phases: while it plays, a tap neither completes nor closes it
    /// and the continue button is hidden; once it ends, the first tap completes it and closes the
    /// dialog.
    /// </summary>
    [Fact]
    public void A_new_character_reveal_ignores_taps_until_its_reveal_ends_then_completes_once()
    {
        Character chef = C.Own(WithCostume(C.Data("Chef", BusinessInfluence.All, null, CharacterFixture.Perk(2f))));
        int completed = 0;
        NewCharacterDialog dialog = _f.Open<NewCharacterDialog>(CharacterDialogTemplates.NEW_CHARACTER_DIALOG, d => d.Setup(chef, () => completed++));

        dialog.HandleTap();
        Assert.Equal(0, completed);
        Assert.False(dialog.continueButton!.SceneObject.ActiveSelf);
        // The reveal state's look: the character pops in from a smaller size.
        _f.Step(1);
        // The upper bound of 0.99 proves the pop is still under way, and the check for exactly 1
        // further down proves that it finishes at full size.
        Assert.InRange(dialog.characterContainer!.LocalScale.X, RevealPopLook.START_SCALE, 0.99f);

        C.Business.Frames(60, 2);
        Assert.True(dialog.tapsAllowed);
        Assert.True(dialog.continueButton.SceneObject.ActiveSelf);
        Assert.Equal(1f, dialog.characterContainer.LocalScale.X);

        dialog.HandleTap();
        // The second tap comes before any frame has run, while the dialog may still be closing.
        // The callback count must stay at 1, as a caller that grants or advances something on
        // completion would otherwise do so twice.
        dialog.HandleTap();
        _f.Step(2);
        Assert.Equal(1, completed);
        Assert.Empty(_f.Manager.GetDialogs());
        Assert.Equal("CHEF", dialog.characterName!.Text);
    }

    /// <summary>
    /// The screenshot handlers hide and restore the continue button, which the reveal also
    /// controls, so both orders are tried: a shot taken during the reveal and one taken after it.
    /// </summary>
    [Fact]
    public void A_screenshot_for_sharing_a_new_character_keeps_the_continue_button_out_of_the_shot_until_it_is_taken()
    {
        Character chef = C.Own(WithCostume(C.Data("Chef", BusinessInfluence.All, null, CharacterFixture.Perk(2f))));
        NewCharacterDialog dialog = _f.Open<NewCharacterDialog>(CharacterDialogTemplates.NEW_CHARACTER_DIALOG, d => d.Setup(chef, () => { }));
        ShareButton share = dialog.shareButton!;

        // Taken during the reveal: the button stays hidden until the reveal ends.
        share.HandleBeforeScreenshot();
        // Restoring here meets a button the reveal has not shown yet. The check after the reveal
        // proves that the early shot did not leave it hidden for good.
        share.HandleAfterScreenshot();
        C.Business.Frames(60, 2);
        Assert.True(dialog.continueButton!.SceneObject.ActiveSelf);

        share.HandleBeforeScreenshot();
        Assert.False(dialog.continueButton.SceneObject.ActiveSelf);
        // The share button leaves the picture too, not only the continue button.
        Assert.False(share.SceneObject.ActiveSelf);
        share.HandleAfterScreenshot();
        Assert.True(dialog.continueButton.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// Unlike the new character's reveal, this one has no waiting phase: only the frames that Open
    /// runs pass before the tap, and it already completes.
    /// </summary>
    [Fact]
    public void A_new_repeater_reveal_takes_a_tap_at_once()
    {
        RepeaterData mine = _f.Screen.Repeater("Mine");
        mine.allCostumeData.Add(C.Costume("MineDefault"));
        C.Park.AddRepeater(new Repeater(mine) { level = 1 }, false, "Test", "");
        // The dialog is given the repeater read back from the park, so the test works on what the
        // park holds rather than on the object passed in.
        Repeater owned = C.Park.repeaters.Single();
        int completed = 0;

        NewRepeaterCharacterDialog dialog = _f.Open<NewRepeaterCharacterDialog>(CharacterDialogTemplates.NEW_REPEATER_CHARACTER_DIALOG, d => d.Setup(owned, () => completed++));
        // Its perks come as one perks display set up for the owned repeater.
        Assert.Equal(1, dialog.repeaterPerksContainer!.ChildCount);
        Assert.NotNull(dialog.repeaterPerksContainer.GetChild(0).SceneObject.GetComponent<LockedRepeaterUpgradePerksDisplay>());
        dialog.HandleTap();
        _f.Step(2);

        Assert.Equal(1, completed);
    }

    /// <summary>
    /// The card must hold the very costume passed in, and this dialog is closed through its button
    /// instead of a tap.
    /// </summary>
    [Fact]
    public void A_new_costume_reveal_shows_the_costume_card_and_closes_from_its_button()
    {
        CostumeData hat = C.Costume("Hat");
        NewCostumeDialog dialog = _f.Open<NewCostumeDialog>(CharacterDialogTemplates.NEW_COSTUME_DIALOG, d => d.Show(hat));

        Assert.Same(hat, dialog.card!.costumeData);
        dialog.continueButton!.OnClick.Invoke();
        _f.Step(2);

        Assert.Empty(_f.Manager.GetDialogs());
    }

    /// <summary>
    /// The amounts use the shared number format with an "x" in front, whatever the currency. The
    /// image is enabled exactly when the lookup returns an icon, so a currency without art shows
    /// its amount with no empty picture.
    /// </summary>
    [Theory]
    [InlineData(UserData.Currency.Cash)]
    [InlineData(UserData.Currency.USD)]
    public void A_conversion_shows_both_amounts_and_its_icons_only_where_there_is_art(UserData.Currency to)
    {
        Engine.Objects.Asset shards = C.Business.Register(new ShardData { Name = "ChefShard" });
        var result = new ConversionResult(12, new ConversionObject(shards), 3, new ConversionObject(to));

        ConversionDialog dialog = _f.Open<ConversionDialog>(CharacterDialogTemplates.CONVERSION_DIALOG, d => d.Setup("Title", "Text", result));

        Assert.Equal("x" + FormattingUtilities.GetFormattedNumber(12, true, true, 2, true), dialog.convertFromText!.Text);
        Assert.Equal("x" + FormattingUtilities.GetFormattedNumber(3, true, true, 2, true), dialog.convertToText!.Text);
        Assert.Equal(ConversionDialog.GetIconAndBacking(to).Icon is not null, dialog.convertToPrimaryImage!.Enabled);
        if (to == UserData.Currency.USD)
        {
            // USD is the case without art: both icon and backing are null, so the check above
            // expects a disabled image.
            Assert.Equal((null, null), ConversionDialog.GetIconAndBacking(to));
        }

        Assert.Equal(("Title", "Text"), (dialog.titleLabel!.Text, dialog.descriptionLabel!.Text));
    }

    [Fact]
    public void The_unlock_offer_does_nothing_and_sends_nothing_while_nobody_listens_then_reports_and_unlocks_when_heard()
    {
        CharacterData chef = _f.Screen.Character("Chef");
        chef.allCostumeData.Add(C.Costume("ChefDefault"));
        UnlockReadyDialog dialog = _f.Open<UnlockReadyDialog>(UnlockReadyDialog.DIALOG_KEY, d => d.Setup(new Shard()));

        dialog.HandleUnlockClicked();
        // Only the unlock action is ruled out; opening the dialog may send other events without
        // failing the test.
        Assert.DoesNotContain(_sent, e => e is BKMActionEvent { actionName: UnlockReadyDialog.UNLOCK_EVENT });

        int unlocked = 0;
        dialog.OnUnlock += () => unlocked++;
        // The same dialog is clicked again, which shows that the unheard click did not use the
        // offer up. With a listener attached, one click raises OnUnlock once and sends the event.
        dialog.HandleUnlockClicked();

        Assert.Equal(1, unlocked);
        Assert.Contains(_sent, e => e is BKMActionEvent { actionName: UnlockReadyDialog.UNLOCK_EVENT });
    }

    /// <summary>
    /// A multiplier of 1 changes nothing and gets no line, so the expected count is the number of
    /// values above 1: payout 2 with speed 1 gives one line, and 2 with 2 gives two.
    /// </summary>
    [Theory]
    [InlineData(2f, 1f, 1)]
    [InlineData(1f, 2f, 1)]
    [InlineData(2f, 2f, 2)]
    public void Character_information_lists_a_line_per_first_level_perk(float payout, float speed, int lines)
    {
        CharacterData chef = WithCostume(C.Data("Chef", BusinessInfluence.All, null, CharacterFixture.Perk(payout, speed)));

        CharacterInfoDialog dialog = _f.Open<CharacterInfoDialog>(CharacterInfoDialog.DIALOG_KEY, d => d.Setup(chef));

        Assert.Equal(lines, dialog.shownPerks.Count);
        Assert.Equal(lines, dialog.upgradePerkItemContainer!.ChildCount);
    }

    /// <summary>
    /// Tap power is the exception to leaving out 1x values: the bonus is listed because of its
    /// kind. Payout and speed stay out, so the list holds that one entry.
    /// </summary>
    [Fact]
    public void Costume_information_lists_a_tap_power_bonus_even_at_1x()
    {
        CostumeData hat = C.Costume("TapHat", CharacterFixture.Bonus(BusinessInfluence.TapPower, null, CharacterFixture.Perk()));

        CharacterInfoDialog dialog = _f.Open<CharacterInfoDialog>(CharacterInfoDialog.DIALOG_KEY, d => d.Setup(hat));

        Assert.Equal([UpgradePerkType.TapPower], dialog.shownPerks);
    }

    /// <summary>
    /// Changes the data passed in and returns the same object so calls can be nested. "Chef"
    /// receives a costume named "ChefDefault".
    /// </summary>
    private CharacterData WithCostume(CharacterData data)
    {
        data.allCostumeData.Add(C.Costume(data.Name + "Default"));
        return data;
    }

    [Fact]
    public void A_cash_collection_goal_starts_its_shown_amount_at_zero_in_the_not_met_form()
    {
        var goal = new GoalTargetData { Name = "Collect", cashCollectRequired = 100 };

        NewGoalDialog dialog = _f.Open<NewGoalDialog>(NewGoalDialog.DIALOG_KEY, d => d.Setup(goal));

        string zero = FormattingUtilities.GetFormattedNumber(0, true, true, 2, true);
        string hundred = FormattingUtilities.GetFormattedNumber(100, true, true, 2, true);
        // The colour tag wraps only the collected amount, so the zero is tinted while the slash
        // and the required 100 keep the label's own colour.
        Assert.Equal("<color=#E04040>" + zero + "</color>/" + hundred, dialog.amountText!.Text);
    }

    [Fact]
    public void A_card_reward_for_a_kind_without_a_template_shows_its_texts_but_no_card()
    {
        CharacterData chef = WithCostume(C.Data("Chef", BusinessInfluence.All, null, CharacterFixture.Perk(2f)));
        CardRewardDialog dialog = _f.Open<CardRewardDialog>(CardRewardDialog.DIALOG_KEY, d =>
        {
            // The templates are cleared before Initialize because that call is what creates the
            // cards. The lookup then finds nothing for a character, and the dialog must still fill
            // in its texts, including the count of 3.
            d.upgradeableCardPrefabs.Clear();
            d.Initialize(chef, 3);
        });

        Assert.Empty(dialog.cardDisplays);
        Assert.Equal(0, dialog.cardContainer!.ChildCount);
        Assert.Contains("3", dialog.descriptionText!.Text, StringComparison.Ordinal);
    }

    [Fact]
    public void Shard_information_names_the_rarity_of_the_character_it_unlocks_and_shows_its_details()
    {
        CharacterData chef = WithCostume(_f.Screen.Character("Chef", ItemRarity.Legendary));
        var shard = new ShardData { Name = "ChefShards" };
        // The shard has no rarity set here. The Legendary label has to come through this link to
        // the character, and the details display must receive that same character object.
        shard.unlockData.abstractCharacterData = chef;

        ShardInfoDialog dialog = _f.Open<ShardInfoDialog>(ShardInfoDialog.DIALOG_KEY, d => d.Setup(shard, UserData.Content.Permanent));

        Assert.Equal("Legendary", dialog.rarityField!.Text);
        Assert.Same(chef, dialog.lockedRepeaterDetailsDisplay!.abstractCharacterData);
    }
}
