// The store screen on the main scene's screen canvas, built in code.
public partial class StoreScreen
{
    /// <summary>
    /// Creates the store screen with its built-in layout under the screen manager's object, inactive until
    /// the manager shows it, and makes it the manager's store screen.
    /// </summary>
    public static StoreScreen Create(ScreenManager manager)
    {
        ArgumentNullException.ThrowIfNull(manager);
        RectTransform rect = RectTransform.Create("StoreScreen", manager.Transform);
        PlainPanels.Stretch(rect, 0, 0, 1, 1);
        rect.SceneObject.SetActive(false);
        StoreScreen screen = rect.SceneObject.AddComponent<StoreScreen>();
        StoreScreenLayout.Build(screen);
        screen.Bind();
        manager.SetStoreScreen(screen);
        return screen;
    }

    /// <summary>
    /// The store screen's template: the built-in layout on <paramref name="root"/>, which spans the screen
    /// canvas. The screen manager binds the copy it makes as the game's store screen.
    /// </summary>
    public static StoreScreen BuildTemplate(SceneObject root)
    {
        ArgumentNullException.ThrowIfNull(root);
        RectTransform rect = root.GetComponent<RectTransform>() ?? throw new ArgumentException("the root is not a UI rectangle", nameof(root));
        PlainPanels.Stretch(rect, 0, 0, 1, 1);
        StoreScreen screen = root.AddComponent<StoreScreen>();
        StoreScreenLayout.Build(screen);
        return screen;
    }

    /// <summary>Makes this the game's store screen: purchase results and the card reroll's dialogs come here from now on.</summary>
    public void Bind()
    {
        instance = this;
        HardCurrencyPurchaseFulfillmentHandler.successPresenter = this;
        StoreCardRefresherController.dialogs = this;
        _storeCardRefresherController ??= StoreCardRefresherController.Instance ?? new StoreCardRefresherController(refreshButtonContainer, refreshButton);
    }
}
