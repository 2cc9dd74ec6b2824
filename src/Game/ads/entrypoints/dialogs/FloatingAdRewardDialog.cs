using Engine.UI;
using Kestrelwick.Content;
using Kestrelwick.Core;

/// <summary>Offers to multiply a floating ad's reward by watching an ad.</summary>
public class FloatingAdRewardDialog : DialogBase
{
    private Action? _onOfferDeclined;
    private Action? _onOfferAccepted;
    private Label? _amountText;
    private Label? _acceptText;

    public void Bind(Label? amountText, Label? acceptText)
    {
        _amountText = amountText;
        _acceptText = acceptText;
    }

    public void Setup(FloatingAdReward reward, Action onOfferDeclined, Action onOfferAccepted)
    {
        ArgumentNullException.ThrowIfNull(reward);
        _onOfferDeclined = onOfferDeclined;
        _onOfferAccepted = onOfferAccepted;
        if (_amountText is not null)
        {
            string amount = FormattingUtilities.FormatDoubles(reward.amount, true);
            _amountText.Text = reward.currency == UserData.Currency.Cash ? amount : "x" + amount;
        }

        if (_acceptText is not null && UILocalizationSettings.main is { } texts)
        {
            _acceptText.Text = texts.floatingAdCollectWithAdButton.FormatLocalized(reward.adMultiplier);
        }
    }

    public void CollectWithoutAd()
    {
        Action? declined = _onOfferDeclined;
        _onOfferDeclined = _onOfferAccepted = null;
        declined?.Invoke();
        Close();
    }

    public void CollectWithAdWatch()
    {
        Action? accepted = _onOfferAccepted;
        _onOfferDeclined = _onOfferAccepted = null;
        accepted?.Invoke();
        Close();
    }
}
