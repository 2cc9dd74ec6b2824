/// <summary>The reward of a deep link, as far as the safety tests look for it. The profile subsystem fills it in.</summary>
public partial class DeeplinkRewardDialog : DialogBase
{
}
