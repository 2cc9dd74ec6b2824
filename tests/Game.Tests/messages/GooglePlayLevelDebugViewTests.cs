/*
 * Exercises GooglePlayLevelDebugView on a headless host with a dropdown and a button made by hand.
 * The view fills the dropdown itself; the tests then call its handlers directly and read the
 * result from the button's state and the error log.
 */
namespace Game.Tests.Messages;

/// <summary>The level-up reward debug panel: the buy button follows the chosen product, and it never buys.</summary>
public sealed class GooglePlayLevelDebugViewTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly GooglePlayLevelDebugView _view;

    public GooglePlayLevelDebugViewTests()
    {
        var root = new SceneObject("Debug");
        _view = root.AddComponent<GooglePlayLevelDebugView>();
        // Both controls are assigned before the host steps, so they are in place when the view
        // first runs.
        _view._skuDropDown = RectTransform.Create("Skus", root.Transform).SceneObject.AddComponent<Dropdown>();
        _view._purchaseButton = RectTransform.Create("Buy", root.Transform).SceneObject.AddComponent<Button>();
        _host.Step();
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void The_buy_button_is_enabled_only_while_a_product_is_chosen()
    {
        Assert.False(_view._purchaseButton!.Interactable);
        Assert.Equal(4, _view._skuDropDown!.Options.Count);

        _view.OnRewardsSkuSelected(2);
        Assert.True(_view._purchaseButton.Interactable);

        // Index 0 is the entry that stands for no product, so going back to it disables the button
        // again.
        _view.OnRewardsSkuSelected(0);
        Assert.False(_view._purchaseButton.Interactable);

        // Four options allow indexes 0 to 3. An index of 9 must disable the button and log an
        // error instead of throwing.
        _view.OnRewardsSkuSelected(9);
        Assert.False(_view._purchaseButton.Interactable);
        Assert.Contains(_host.Log.Errors, e => e.Message.Contains("out of range. Index: 9 | Count: 4", StringComparison.Ordinal));
    }

    [Fact]
    public void Pressing_buy_without_a_store_service_reports_it_and_buys_nothing()
    {
        // The service locator is shared by the whole process, so a store registered elsewhere has
        // to be taken out for this case to hold.
        if (Kestrelwick.Services.ServiceLocator.instance.GetService<StoreService>() is { } store)
        {
            Kestrelwick.Services.ServiceLocator.instance.RemoveService(store);
        }

        // A product is chosen first, so that the missing store is what stops the purchase and not
        // an empty choice.
        _view._skuDropDown!.Value = 1;

        _view.OnRewardsPurchaseButtonPressed();

        Assert.Contains(_host.Log.Errors, e => e.Message.Contains("Can't get the store service to make a purchase", StringComparison.Ordinal));
    }
}
