/// <summary>
/// The sandbox store's confirmation sheet: it says plainly that the purchase is a test and that no money
/// is charged. Only Confirm buys; Cancel, the back key or any other close cancels.
/// </summary>
public class SandboxPurchaseSheet : DialogBase
{
    public const string TITLE = "TEST PURCHASE";

    public const string NOTICE = "This is a test purchase in the sandbox store.\nNo money is charged.";

    private Label? _title;
    private Label? _product;
    private Label? _terms;
    private Label? _notice;
    private Action<bool>? _answer;

    public string productText => (_product?.Text ?? "") + "\n" + (_terms?.Text ?? "");

    public void Bind(Label? title, Label? product, Label? terms, Label? notice, Button? confirm, Button? cancel)
    {
        (_title, _product, _terms, _notice) = (title, product, terms, notice);
        confirm?.OnClick.AddListener(HandleConfirmPress);
        cancel?.OnClick.AddListener(HandleCloseButtonPress);
    }

    /// <summary>Shows the product and what it costs; the answer comes once, when the sheet closes.</summary>
    public void Setup(string productName, string price, Action<bool> answer)
    {
        _answer = answer ?? throw new ArgumentNullException(nameof(answer));
        if (_title is not null)
        {
            _title.Text = TITLE;
        }

        if (_product is not null)
        {
            _product.Text = productName;
        }

        if (_terms is not null)
        {
            _terms.Text = price;
        }

        if (_notice is not null)
        {
            _notice.Text = NOTICE;
        }
    }

    public void HandleConfirmPress() => Answer(true);

    public override void OnClosed(DialogBase dialog)
    {
        // Closing by any way but Confirm is a cancel.
        Answer(false);
        base.OnClosed(dialog);
    }

    private void Answer(bool confirmed)
    {
        if (_answer is not { } answer)
        {
            return;
        }

        _answer = null;
        answer(confirmed);
        if (confirmed)
        {
            Close();
        }
    }
}
