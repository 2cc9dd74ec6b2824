/*
 * Checks what the renovation widget shows after Setup: the level, the progress bar and its text,
 * and which of the two fill images is visible. The constructor builds the widget and its parts by
 * hand, and Cafe supplies a purchased business that the widget can find through the park. Each
 * test brings cards or renovation level into the wanted state first, then calls Setup and reads
 * the parts.
 */
using Kestrelwick.Boot;

namespace Game.Tests.EconomyEngine.Businesses;

/// <summary>The renovation widget of a business panel: cards towards the next renovation, the ready look and the complete text.</summary>
public sealed class RenovationProgressWidgetTests : IDisposable
{
    private readonly BusinessFixture _f = new();
    private readonly BusinessPanelItemUpgradeProgress _widget;

    public RenovationProgressWidgetTests()
    {
        _widget = SceneObject.CreateWith<RectTransform>("Widget").AddComponent<BusinessPanelItemUpgradeProgress>();
        _widget._levelText = Part<Label>("Level");
        _widget._progressText = Part<Label>("Progress");
        _widget._progressBar = Part<Slider>("Bar");
        _widget._fillBacking = Part<Image>("Fill");
        _widget._fillBackingMax = Part<Image>("FillMax");
        _widget._progressBacking = Part<Image>("Backing");
        _widget._progressBackingMax = Part<Image>("BackingMax");
    }

    public void Dispose()
    {
        // These settings and the reset queue outlive the test object, so they are cleared before
        // the fixture goes.
        DataManager.instance.uiLocalizationSettings = null;
        ResetQueue.Clear();
        _f.Dispose();
    }

    private static T Part<T>(string name)
        where T : Component, new() => SceneObject.CreateWith<RectTransform>(name).AddComponent<T>();

    private Business Cafe(int cardsAsked = 4)
    {
        BusinessData data = _f.Data("Cafe");
        var perk = new UpgradePerk { payoutMultiplier = 2f, speedMultiplier = 1f };
        // Two perks make level 2 the last one. A purchased business stands at level 1, so exactly
        // one renovation is left, and it asks for cards only.
        data.upgradeBonuses.AddRange([perk, perk]);
        _f.RenovationCosts(new UpgradeCosts(cardsAsked, 0, 0));
        // The widget finds the business through the park's lookups, as after the park's content start-up.
        _f.Park.InitializeLookupSystem();
        var business = new Business { dataName = data.GetDataName() };
        business.Initialize();
        _f.Park.AddBusiness(business);
        business.ActivateBusiness();
        business.Purchase();
        return business;
    }

    // cards asked by the next renovation, cards held, bar, text, ready look
    [Theory]
    [InlineData(4, 1, 0.25f, "1/4", false)]
    [InlineData(4, 4, 1f, "4/4", true)]
    [InlineData(0, 3, 1f, "3", true)]
    [InlineData(0, 0, 1f, "0", true)]
    public void It_shows_the_cards_held_towards_the_next_renovation_and_the_ready_look_once_they_suffice(int asked, int cards, float bar, string text, bool ready)
    {
        // The bar is cards held over cards asked, 1 / 4 = 0.25. When none are asked there is
        // nothing to divide by: the bar is full, the text is the bare number held, and the widget
        // looks ready even with 0 cards.
        Business business = Cafe(asked);
        _f.Park.cards.AddCards(business.abstractBusinessData!, cards, false, "", "", "", "", 0, UserData.Content.Permanent);

        _widget.Setup(business.abstractBusinessData!, UserData.Content.Permanent);

        Assert.Equal("1", _widget._levelText!.Text);
        Assert.Equal(bar, _widget._progressBar!.Value, 5);
        Assert.Equal(text, _widget._progressText!.Text);
        Assert.Equal((!ready, ready), (_widget._fillBacking!.SceneObject.ActiveSelf, _widget._fillBackingMax!.SceneObject.ActiveSelf));
        // The slider must stretch the image that is visible, so its fill follows the switch
        // between the two looks.
        Assert.Same((ready ? _widget._fillBackingMax : _widget._fillBacking)!.Transform, _widget._progressBar.FillRect);
    }

    [Fact]
    public void After_the_last_renovation_it_shows_a_full_bar_and_the_complete_text()
    {
        DataManager.instance.uiLocalizationSettings = new UILocalizationSettings { Name = "UI" };
        Business business = Cafe();
        // The free upgrade reaches level 2, the last perk, without needing any cards.
        business.Upgrade(true);

        _widget.Setup(business.abstractBusinessData!, UserData.Content.Permanent);

        Assert.Equal("2", _widget._levelText!.Text);
        Assert.Equal(1f, _widget._progressBar!.Value);
        Assert.Equal("COMPLETE", _widget._progressText!.Text);
    }
}
