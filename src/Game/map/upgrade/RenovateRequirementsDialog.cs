/// <summary>What a renovation asks for: it only holds its business while open.</summary>
public sealed class RenovateRequirementsDialog : DialogBase
{
    private Business? _business;

    public Label? title { get; set; }

    public UpgradeCardSlot? cardSlot { get; set; }

    public Business? business => _business;

    public void Setup(Business business) => _business = business;

    public override void OnClosed(DialogBase dialog)
    {
        _business = null;
        base.OnClosed(dialog);
    }
}
