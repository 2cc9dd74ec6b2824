using Kestrelwick.PiggyBank;

// The piggy bank's icon: it stands on the HUD's canvas, above every screen, and the map hides it with its own buttons.
public partial class MapScreen
{
    private PiggyBankButton? _piggyBankButton;

    /// <summary>The piggy bank's icon on the HUD; a map made after the HUD finds it there.</summary>
    public PiggyBankButton? piggyBankButton
    {
        get => (_piggyBankButton ?? HudManager.instance.piggyBankButton) is { IsAlive: true } button ? button : null;
        internal set => _piggyBankButton = value;
    }

    /// <summary>Activates or deactivates the icon's object; while active, the icon's own state decides whether it shows.</summary>
    public void SetPiggyBankIconActive(bool state) => piggyBankButton?.SceneObject.SetActive(state);
}
