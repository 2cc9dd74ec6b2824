using Engine.Objects;
using Engine.UI;

// The automation offer as the tutorials' confirm steps find it.
public partial class BuyAutoCollectDialog : IConfirmPurchaseDialog
{
    object? IConfirmPurchaseDialog.data => data;

    public Button? buyButton => _buyButton;

    public SceneObject? buyButtonObject => _buyButton?.SceneObject;
}
