/// <summary>The time-skip offer for later. The economy subsystem fills it in.</summary>
public partial class TimeSkipLaterDialog : DialogBase
{
}
