/// <summary>The result of a time skip. The economy subsystem fills it in.</summary>
public partial class TimeSkipCompleteDialog : DialogBase
{
}
