using Engine.Objects;
using Engine.UI;

// The store's social connect offer: shown until the player's first social connection is recorded.
public partial class StoreScreen
{
    public const string SOCIAL_CONNECT_CAPTION = "Connect with friends";

    private const float ListEndButtonHeight = 64;

    /// <summary>The connect offer's button; none when the layout has no place for it.</summary>
    public FacebookConnectButton? facebookConnectButton { get; set; }

    /// <summary>Builds the connect offer's button as the last child of <paramref name="section"/>, hidden until the screen decides.</summary>
    public static FacebookConnectButton BuildFacebookConnectButton(RectTransform section)
    {
        (Button button, Label caption) = ListEndButton(section, "FacebookConnectButton", SOCIAL_CONNECT_CAPTION);
        FacebookConnectButton connect = button.SceneObject.AddComponent<FacebookConnectButton>();
        connect.Bind(button, caption);
        button.SceneObject.SetActive(false);
        return connect;
    }

    // A full-width button at the list's end, its caption on one line, shrinking to fit.
    private static (Button Button, Label Caption) ListEndButton(RectTransform section, string name, string caption)
    {
        ArgumentNullException.ThrowIfNull(section);
        (Button button, Label label) = StoreLayout.Button(name, section, 0, 0, 1, 1, GameTheme.SecondaryFace, caption, 22);
        GameTheme.StyleButton(button.SceneObject.GetComponent<Engine.UI.Image>()!, ButtonRole.Secondary, label);
        label.WordWrap = false;
        label.AutoSize = true;
        label.FontSizeMin = 14;
        label.FontSizeMax = 22;
        button.SceneObject.AddComponent<LayoutElement>().PreferredHeight = ListEndButtonHeight;
        return (button, label);
    }

    /// <summary>Shows the connect offer exactly while the player has never connected, with its title set up.</summary>
    public void UpdateFacebookConnectButton()
    {
        if (facebookConnectButton is not { } connect)
        {
            return;
        }

        bool shown = UserData.current?.facebookConnectState.canShowFacebookConnectButton == true;
        connect.SceneObject.SetActive(shown);
        if (shown)
        {
            connect.Setup();
        }
    }

    // The player may have connected from a dialog over the store.
    public override void OnUnobscured()
    {
        base.OnUnobscured();
        UpdateFacebookConnectButton();
        UpdateFreeOffersButton();
    }
}
