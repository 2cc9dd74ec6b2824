using Engine.Drawing;
using Kestrelwick.PiggyBank.Screen;

/// <summary>A purchase panel of the piggy-bank screen: the screen sets its state as the bank fills and empties.</summary>
public interface IPiggyBankPurchaseUI
{
    void Initialize(PiggyBankScreen screen);

    void SetPurchaseState(bool canPurchase);

    void ShowUI();

    void HideUI();

    void UpdateBadge(bool state, Color color, string text);

    /// <summary>Makes the buy button(s) non-interactable for a second, so a double tap starts one purchase.</summary>
    System.Threading.Tasks.Task TempDisablePurchaseButton();
}
