/*
 * Drives an opened crate dialog by taps and checks which card display appears for a reward and
 * where it ends up. The first tap reveals the card that the reveal's `cardFactory` makes, and a
 * second tap moves that same card into a summary cell. Each test therefore sets the factory before
 * the first tap. Other tests cover missing references, a factory without templates and the scale
 * `CardFitter` works out.
 */
using Features.Cards;
using Features.Crates;

namespace Game.Tests.Crates.Dialog;

/// <summary>The reveal shows each reward as the crate card factory's card, fitted to the card area, and hands it on to the summary.</summary>
public sealed class CrateCardRevealTests : IDisposable
{
    private readonly CrateDialogFixture _f = new();
    private readonly SceneObject _holder = new("RevealTemplates");

    /// <summary>
    /// Templates made by `Factory` hang under this inactive holder, so they are not active objects
    /// in the scene themselves.
    /// </summary>
    public CrateCardRevealTests() => _holder.SetActive(false);

    public void Dispose() => _f.Dispose();

    [Fact]
    public void A_liquor_reward_is_revealed_as_the_factory_s_currency_pile_and_moves_to_the_summary()
    {
        CrateDialog dialog = _f.Open(CrateDialogFixture.LiquorCrate(40));
        dialog.cardReveal!.cardFactory = Factory();

        _f.Tap(dialog, 0.6);

        CurrencyPileCardDisplay pile = Assert.IsType<CurrencyPileCardDisplay>(dialog.cardReveal.cardDisplay);
        Assert.Equal((UserData.Currency.Liquor, 40d), (pile.currencyType, pile.amount));
        Assert.Same(dialog.cardReveal.cardContainer, pile.Transform.Parent);
        Assert.NotNull(pile.SceneObject.GetComponent<CardFitter>());
        // The pile already carries its amount of 40, so the separate quantity display stays
        // hidden.
        Assert.False(dialog.cardReveal.quantityDisplay!.ActiveSelf);

        // The crate holds one reward, so this tap leads to the summary and not to another card.
        _f.Tap(dialog);

        Assert.True(dialog.summaryScreen!.summaryContainer!.ActiveSelf);
        CellSummaryScreen cell = dialog.summaryScreen.summaryCardsContainer!.GetChild(0).SceneObject.GetComponent<CellSummaryScreen>()!;
        // The display is moved and not copied: the object revealed above now has the cell's
        // container as its parent.
        Assert.Same(cell.cardContainer, pile.Transform.Parent);
        Assert.Equal(1f, pile.SceneObject.GetComponent<CardFitter>()!.growth);
    }

    // The reveal's template must carry both skeleton views; a summary cell names the references it lacks.
    [Fact]
    public void A_reveal_without_its_star_burst_view_fails_when_it_first_shows_and_a_bare_cell_reports_its_containers()
    {
        var reveal = new SceneObject("Reveal").AddComponent<CrateCardReveal>();
        // Only the sparkles view is assigned, so the error has to come from the other view, the
        // star burst.
        reveal.sparklesSkeletonAnimation = new SceneObject("Sparkles").AddComponent<Engine.Animation.SkeletonView>();

        Exception? failed = Record.Exception(() => _f.Game.Host.Step());
        // The failure may leave `Step` as an exception or be logged by the host; either way its
        // text is checked.
        string reported = failed?.Message ?? string.Join("\n", _f.Game.Host.Log.Errors.Select(e => e.Message));
        Assert.Contains("[] skeletonGraphic is null. Assign it in Crate Card Group Prefab.", reported, StringComparison.Ordinal);

        // Cleared so that the two errors counted below come from the bare cell alone, one for each
        // missing container.
        _f.Game.Host.Log.Clear();
        new SceneObject("Cell").AddComponent<CellSummaryScreen>();
        Assert.Equal(2, _f.Game.Host.Log.Errors.Count(e => e.Message.Contains(CellSummaryScreen.NULL_CHECK_NAME, StringComparison.Ordinal)));
    }

    [Fact]
    public void A_reward_the_factory_makes_no_card_for_still_shows_as_a_plain_card()
    {
        CrateDialog dialog = _f.Open(CrateDialogFixture.LiquorCrate(40));
        // This factory has no templates, so it logs the content type it cannot serve and the
        // reveal uses a `CrateRewardCard`, keeping the reward visible.
        dialog.cardReveal!.cardFactory = new CratePrefabFactory { Name = "Empty" };

        _f.Tap(dialog, 0.6);

        Assert.IsType<CrateRewardCard>(dialog.cardReveal.cardDisplay);
        Assert.Contains(_f.Game.Host.Log.Errors, e => e.Message.Contains("contentType[Liquors]", StringComparison.Ordinal));
        _f.Game.Host.Log.Clear();
    }

    [Fact]
    public void An_avatar_reward_is_revealed_as_the_factory_s_avatar_card_without_a_quantity_and_moves_to_the_summary()
    {
        CrateDataScriptableObject crate = CrateDialogFixture.LiquorCrate(40);
        CrateDialog dialog = _f.Open(crate);
        var avatar = new AvatarData(new Features.Avatars.AvatarResponseData("Tycoon_Rex", "Rex", "", "DEFAULT", 3, true, true), new AvatarStatusRepository());
        var items = new List<CrateItemData> { new AvatarCrateItemData(new Features.Avatars.AvatarUnlockableContent(avatar)) { Name = "Avatar" } };
        // Initializing again replaces the liquor of the opened crate with a single avatar item,
        // before any tap has revealed a card.
        dialog.Initialize(items, crate, CrateDialog.CrateOpeningVersion.Standart, dialog.telvaneData, null);
        dialog.cardReveal!.cardFactory = Factory();

        _f.Tap(dialog, 0.6);

        AvatarCardDisplay card = Assert.IsType<AvatarCardDisplay>(dialog.cardReveal.cardDisplay);
        Assert.Equal("Rex", card.avatarName!.Text);
        Assert.False(dialog.cardReveal.quantityDisplay!.ActiveSelf);

        _f.Tap(dialog);

        Assert.True(dialog.summaryScreen!.summaryContainer!.ActiveSelf);
        CellSummaryScreen cell = dialog.summaryScreen.summaryCardsContainer!.GetChild(0).SceneObject.GetComponent<CellSummaryScreen>()!;
        Assert.Same(cell.cardContainer, card.Transform.Parent);
    }

    /// <summary>
    /// The scale is the smaller of the width and height ratios. In the first row 300/160 is 1.875
    /// and 400/230 about 1.739, so height decides; in the second 800/230 is larger, so width does.
    /// A room of size zero gives 1 and not 0, so the card does not vanish.
    /// </summary>
    [Theory]
    [InlineData(300, 400, 160, 230, 400 / 230f)]
    [InlineData(300, 800, 160, 230, 300 / 160f)]
    [InlineData(600, 230, 160, 230, 1f)]
    [InlineData(0, 0, 160, 230, 1f)]
    public void A_fitted_card_takes_the_largest_scale_that_keeps_it_inside_its_parent(float roomWidth, float roomHeight, float width, float height, float scale)
    {
        RectTransform room = RectTransform.Create("Room");
        room.SizeDelta = new System.Numerics.Vector2(roomWidth, roomHeight);
        RectTransform card = RectTransform.Create("Card", room);
        card.SizeDelta = new System.Numerics.Vector2(width, height);

        CardFitter fitter = CardFitter.Attach(card)!;
        // Growth multiplies the fitted scale without changing `FitScale`: in the first row 1.739
        // times 0.5 gives a local scale of about 0.870.
        fitter.growth = 0.5f;
        fitter.Fit();

        Assert.Equal(scale, fitter.FitScale(), 3);
        Assert.Equal(scale * 0.5f, card.LocalScale.X, 3);
    }

    private CratePrefabFactory Factory()
    {
        SceneObject pile = SceneObject.CreateWith<RectTransform>("Pile");
        pile.Transform.SetParent(_holder.Transform, false);
        CrateCardTemplates.BuildCurrencyCard(pile);
        var factory = new CratePrefabFactory { Name = "Cards" };
        // Templates are assigned by slot name. The currency slot serves the liquor reward and the
        // avatar slot the avatar reward.
        factory.SetTemplate("currencyCardPrefab", pile);
        SceneObject avatar = SceneObject.CreateWith<RectTransform>("Avatar");
        avatar.Transform.SetParent(_holder.Transform, false);
        CrateCardTemplates.BuildAvatarCard(avatar);
        factory.SetTemplate("avatarCardPrefab", avatar);
        return factory;
    }
}
