/// <summary>A connect offer: its title reads the social configuration's sign-in text. The store, the settings and the connect prompt set it up.</summary>
public class BaseFacebookConnectOffer : Behaviour
{
    private Label? _titleText;

    public Label? titleText
    {
        get => _titleText;
        set => _titleText = value;
    }

    /// <summary>Writes the offer's title from the social configuration; an empty text leaves the template's own.</summary>
    public void Setup()
    {
        if (_titleText is not null && DataManager.instance.facebookFriendsConfigurationData?.SignInWithFacebook is { Length: > 0 } text)
        {
            _titleText.Text = text;
        }
    }
}
