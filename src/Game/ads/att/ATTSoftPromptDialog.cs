using Features.Dialogs;

/// <summary>
/// The game's own word on tracking before the platform asks ("ATTSoftPromptDialog"): texts and picture
/// from the remote settings. Closing it, by its button or otherwise, lets the platform's prompt follow.
/// </summary>
public sealed class ATTSoftPromptDialog : DialogBase
{
    public const string DIALOG_KEY = "ATTSoftPromptDialog";

    internal Label? _titleText;
    internal Label? _messageText;
    internal Label? _buttonText;
    internal SceneObject? _solidBackground;
    internal LoadableImageWidget? _image;

    public void Setup(ATTSettings.ATTSoftPromptSettings settings, bool obscureBackground)
    {
        ArgumentNullException.ThrowIfNull(settings);
        _titleText?.Text = settings.TitleText;
        _messageText?.Text = settings.MessageText;
        _buttonText?.Text = settings.ButtonText;
        _image?.Initialize(settings.ImageUrl, hideOnLoad: false);
        _solidBackground?.SetActive(obscureBackground);
    }
}
