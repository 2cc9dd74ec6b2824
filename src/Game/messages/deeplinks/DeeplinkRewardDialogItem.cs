/*
 * Draws one slot in either of two states. Both render methods set the icon as well as the text, so
 * a slot can switch between reward and refusal, and parts left unset are skipped.
 */
using Features.Crates;
using Kestrelwick.Services.Backend;

/// <summary>One slot of the deep-link reward dialog: a credit's icon and text, or a refusal's text.</summary>
public sealed class DeeplinkRewardDialogItem : Behaviour
{
    public Label? _descriptionText { get; set; }

    public Image? _shardIconImage { get; set; }

    public SceneObject? _shardIconContainer { get; set; }

    public void RenderReward(Credit credit)
    {
        ArgumentNullException.ThrowIfNull(credit);
        _shardIconContainer?.SetActive(true);
        if (_shardIconImage is { } icon)
        {
            // RenderError turns the image off, so a slot used again needs it back on.
            icon.Enabled = true;
            icon.Sprite = credit.GetCreditIcon();
        }

        if (_descriptionText is { } text)
        {
            text.Text = credit.GetDeeplinkCreditText();
        }
    }

    public void RenderError(BackendErrorTypeKey errorType)
    {
        _shardIconContainer?.SetActive(false);
        if (_shardIconImage is { } icon)
        {
            icon.Enabled = false;
        }

        if (_descriptionText is { } text)
        {
            // With no settings, or a null message from them, the error type's own name is shown.
            text.Text = DataManager.instance.deeplinkConfigs?.GetErrorMessage(errorType) ?? errorType.ToString();
        }
    }
}
