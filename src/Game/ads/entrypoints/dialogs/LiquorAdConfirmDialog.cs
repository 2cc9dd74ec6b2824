using System.Globalization;
using Engine.UI;
using Kestrelwick.Content;

/// <summary>The soft-currency ad's offer: watch, decline, or close and decide later.</summary>
public class LiquorAdConfirmDialog : DialogBase
{
    internal Label? _titleText;
    internal Label? _watchVideoText;
    internal Label? _messageText;
    internal Label? _amountText;
    internal Label? _watchText;
    internal Label? _declineText;

    private Action? _onWatch;
    private Action? _onDecline;
    private Action? _onClose;
    private bool _answered;

    public void Initialize(Action? onWatch, Action? onDecline, Action? onClose)
    {
        _onWatch = onWatch;
        _onDecline = onDecline;
        _onClose = onClose;
        FillTexts(UILocalizationSettings.main);
    }

    public void Watch() => Answer(_onWatch);

    public void Decline() => Answer(_onDecline);

    public override void OnClosed(DialogBase dialog)
    {
        if (!_answered)
        {
            _onClose?.Invoke();
        }

        base.OnClosed(dialog);
    }

    private void FillTexts(UILocalizationSettings? texts)
    {
        string liquor = DataManager.instance.coreConfigurationData?.GetCurrencyNameFromCurrency(UserData.Currency.Liquor) is { Length: > 0 } name ? name : "Liquor";
        if (_titleText is not null && texts?.liquorVideoAdsDialogTitle.FormatLocalized(liquor) is { Length: > 0 } title)
        {
            _titleText.Text = title;
        }

        SetText(_messageText, Message(texts?.GetRandomLiquorDialog(), liquor));
        SetText(_watchVideoText, texts?.liquorVideoAdsWatchVideo.GetLocalized());
        SetText(_watchText, texts?.liquorVideoAdsWatchNow.GetLocalized());
        SetText(_declineText, texts?.liquorVideoAdsCancel.GetLocalized());
        SetText(_amountText, string.Format(CultureInfo.InvariantCulture, "x{0:F0}", AdMediation.SoftCurrencyAdInfo?.softCurrencyVideoAdReward ?? 0));
    }

    // One line of the offer pool with the liquor's name; a line that does not format is shown as it is.
    private static string? Message(string? line, string liquor)
    {
        if (string.IsNullOrEmpty(line))
        {
            return null;
        }

        try
        {
            return string.Format(CultureInfo.CurrentCulture, line, liquor);
        }
        catch (FormatException)
        {
            Kestrelwick.Core.Debug.LogWarning("The liquor ad's offer line does not format with the liquor's name: " + line);
            return line;
        }
    }

    // A text the content lacks keeps the template's words.
    private static void SetText(Label? label, string? text)
    {
        if (label is not null && text is { Length: > 0 })
        {
            label.Text = text;
        }
    }

    private void Answer(Action? action)
    {
        if (_answered)
        {
            return;
        }

        _answered = true;
        action?.Invoke();
        Close();
    }
}
