/// <summary>"GoalDialog": shows one amount with an OK and a close button, both of which close it.</summary>
public class GoalDialog : DialogBase
{
    private Button? _okButton;
    private Button? _closeButton;
    private Label? _amountText;

    public Label? amountText => _amountText;

    public void Bind(Button? okButton, Button? closeButton, Label? amountText) => (_okButton, _closeButton, _amountText) = (okButton, closeButton, amountText);

    public void Show(double amount)
    {
        _amountText?.Text = FormattingUtilities.GetFormattedNumber(amount, true, true, 2, true, false);
        foreach (Button? button in (ReadOnlySpan<Button?>)[_okButton, _closeButton])
        {
            button?.OnClick.RemoveListener(Close);
            button?.OnClick.AddListener(Close);
        }
    }
}
