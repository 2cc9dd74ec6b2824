/// <summary>The season-pass dialog, as far as the screen manager sets it up. The pass screens subsystem fills in its views.</summary>
public partial class PeriodicPassDialog : DialogBase
{
    public PeriodicPassController? passController { get; private set; }

    public bool forceReset { get; private set; }

    public virtual void Setup(PeriodicPassController passController, bool forceReset)
    {
        (this.passController, this.forceReset) = (passController, forceReset);
        SetupScreen(passController, forceReset);
    }

    partial void SetupScreen(PeriodicPassController passController, bool forceReset);
}
