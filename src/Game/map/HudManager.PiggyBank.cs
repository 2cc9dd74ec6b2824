using Kestrelwick.PiggyBank;

// The piggy-bank button lives on the HUD; the bank's dependencies and its fly-in find it here.
public partial class HudManager
{
    public PiggyBankButton? piggyBankButton { get; set; }
}
