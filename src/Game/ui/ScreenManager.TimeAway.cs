/// <summary>Whether the time away of the current resume is known; the businesses' resume payout waits for it.</summary>
public partial class ScreenManager
{
    /// <summary>False when the game pauses; true once the resume has computed the time away and the welcome-back figure.</summary>
    public bool DidCalculatedTimeAway { get; set; }
}
