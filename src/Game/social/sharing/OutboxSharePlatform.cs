using Kestrelwick.Services.Sharing;

/// <summary>
/// The desktop's share sheet: a shared screenshot goes into the data folder's outbox (with its text),
/// where the player finds it. Sharing is offered only where screenshots can be read, that is where a
/// window draws the game.
/// </summary>
public sealed class OutboxSharePlatform : ISharePlatform
{
    public const string SHARE_TITLE = "Share";

    private readonly Func<bool> _canCapture;

    public OutboxSharePlatform(Func<bool>? canCapture = null) =>
        _canCapture = canCapture ?? (static () => NativeSharingUtils.screenCapture is not NoScreenCapture);

    public bool isAvailable => _canCapture();

    public bool Share(string imagePath, string text) => NativeSharingUtils.shareSheet.Share(imagePath, text ?? "", SHARE_TITLE);
}
