using Kestrelwick.Services.Sharing;

/// <summary>
/// The share dialog ("ShareDialog"): the screenshot just taken with a title, a message and two
/// buttons; sharing hands the picture alone to the share sheet and says when the sheet took it.
/// </summary>
public sealed class ShareDialog : DialogBase
{
    public const string DIALOG_KEY = "ShareDialog";
    public const float BACK_BUTTON_DELAY = 0.25f;

    internal Label? _titleText;
    internal Label? _messageText;
    internal Label? _yesButtonText;
    internal Label? _noButtonText;
    internal Image? _screenshotImage;

    public void SetData(Kestrelwick.Core.Texture2D? texture)
    {
        ShareConfigurationData? config = DataManager.instance.shareConfigurationData;
        UILocalizationSettings? texts = UILocalizationSettings.main;
        _titleText?.Text = Or(config?.shareDialogTitle, "Share this moment");
        _messageText?.Text = Or(config?.shareDialogMessage, "Show your friends how your parks are doing.");
        _yesButtonText?.Text = Or(texts?.doIt, "Share");
        _noButtonText?.Text = Or(texts?.fuckOff, "No thanks");
        if (_screenshotImage is not null && texture is not null)
        {
            _screenshotImage.Sprite = new Sprite("share_screenshot", new System.Numerics.Vector2(texture.Width, texture.Height), SpriteShape.Plain)
            {
                Image = SpriteImage.FromPng(texture.EncodeToPNG()),
                Pivot = System.Numerics.Vector2.Zero,
            };
            _screenshotImage.PreserveAspect = true;
        }
    }

    /// <summary>Offers the screenshot on the share sheet, then closes; the sheet's answer thanks for a share that went through.</summary>
    public void HandleShareButtonPress()
    {
        if (ShareService.instance is { } service)
        {
            // Once per share: the handler lets go of the sheet's event when it hears the answer.
            NativeSharingUtils.OnShareComplete -= service.HandleFacebookShareComplete;
            NativeSharingUtils.OnShareComplete += service.HandleFacebookShareComplete;
            service.ShareScreenshot();
        }

        Close();
    }

    protected override void Start()
    {
        base.Start();
        AllowBackButtonDuringPlotPoints(BACK_BUTTON_DELAY);
    }

    private static string Or(Kestrelwick.Services.Localization.LocalizableString? text, string fallback) =>
        text?.GetLocalized() is { Length: > 0 } value ? value : fallback;
}
