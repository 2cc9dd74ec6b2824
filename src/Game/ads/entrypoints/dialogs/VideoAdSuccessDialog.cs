/// <summary>Tells the player the ad bonus has reached its maximum.</summary>
public partial class VideoAdSuccessDialog : DialogBase
{
}
