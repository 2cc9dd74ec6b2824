/// <summary>A purchase-confirmation dialog as the tutorials find it: what it offers and its buy button.</summary>
public interface IConfirmPurchaseDialog
{
    object? data { get; }

    Button? buyButton { get; }

    SceneObject? buyButtonObject { get; }

    /// <summary>True when the dialog shows that offer.</summary>
    bool CompareData(object? data);
}
