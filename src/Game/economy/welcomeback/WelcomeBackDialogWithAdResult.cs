/// <summary>The result of the ad welcome back (the multiplied earnings). The economy subsystem fills it in.</summary>
public partial class WelcomeBackDialogWithAdResult : DialogBase
{
}
