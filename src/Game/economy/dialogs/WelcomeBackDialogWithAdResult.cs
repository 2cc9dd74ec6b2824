/// <summary>
/// The total after a rewarded video's multiplier ("WelcomeBackDialogWithAdResult"). Only a rewarded
/// video opens it, and the desktop has none, so it has no template of its own.
/// </summary>
public partial class WelcomeBackDialogWithAdResult : DialogBase
{
}
