/*
 * Renders crate items into a card group that the dialog templates build under a 900 by 400 root,
 * using the shipped content bundles. Render fills the container with slots and the cards list in
 * item order, so index 1 in one matches index 1 in the other. The constructor stops at once if the
 * content fails to load, as the tests need a real character from it.
 */
using Features.Crates;

namespace Game.Tests.Characters.UI;

/// <summary>A row of reward cards from the shipped crate card factory: one slot per item, rebuilt on every render.</summary>
public sealed class CardGroupRendererTests : IDisposable
{
    private readonly Game.Tests.Content.DataManagerFixture _game = new();
    private readonly CardGroupRenderer _group;

    public CardGroupRendererTests()
    {
        _game.LoadBundles();
        Assert.True(_game.RunLoad(), "the default content did not load");
        RectTransform root = RectTransform.Create("Dialog", null);
        root.SizeDelta = new System.Numerics.Vector2(900, 400);
        _group = GoalDialogTemplates.BuildCardGroup(root, 0, 0, 1, 1);
    }

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Each_item_gets_its_card_in_a_slot_and_a_second_render_replaces_the_first()
    {
        CharacterData chef = _game.Manager.allPermanentCharactersData.OfType<CharacterData>().First();
        _group.Render([new CashCrateItemData { Name = "Cash", generatedQuantity = 2500 }, new CardCrateItemData(chef) { Name = "Cards", generatedQuantity = 5 }]);

        Assert.Equal(2, _group.container!.ChildCount);
        Assert.Equal(2, _group.cards.Count);
        Assert.IsType<CurrencyPileCardDisplay>(_group.cards[0].GetComponent<CardDisplayBase>());
        Assert.Same(_group.container.GetChild(1), _group.cards[1].Transform.Parent);

        _group.Render([new CashCrateItemData { Name = "Cash", generatedQuantity = 10 }]);
        // The host steps a frame before the children are counted, so the replaced slots have had
        // time to leave the container.
        _game.Host.Step();

        Assert.Equal(1, _group.container.ChildCount);
        Assert.Equal(10, Assert.IsType<CurrencyPileCardDisplay>(Assert.Single(_group.cards).GetComponent<CardDisplayBase>()).amount);
    }
}
