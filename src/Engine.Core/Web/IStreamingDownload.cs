namespace Engine.Web;

/// <summary>
/// A download handler that takes the reply's body as it arrives rather than whole at the latch, so a large
/// body is neither held twice nor copied again on the main thread. The transport calls it on its own
/// thread, one call at a time, in this order: <see cref="Begin"/>, then <see cref="GetBuffer"/> and
/// <see cref="Advance"/> for each piece, then either <see cref="CompleteAsync"/> or <see cref="Abandon"/>.
/// Only a final reply below 400 is streamed; any other reply's body is delivered whole, as for other handlers.
/// </summary>
public interface IStreamingDownload
{
    /// <summary>A body is about to arrive; <paramref name="length"/> is its declared size, or null when the reply gives none.</summary>
    void Begin(long? length);

    /// <summary>Where the next piece is to be read to; never empty.</summary>
    Memory<byte> GetBuffer();

    /// <summary><paramref name="count"/> bytes were read into the start of the last buffer.</summary>
    void Advance(int count);

    /// <summary>The body arrived whole. Null when it was taken; otherwise why not (the download has undone its work itself), and the exchange fails as an unreadable reply.</summary>
    ValueTask<string?> CompleteAsync();

    /// <summary>The exchange ended before the body was whole (dropped, cancelled or refused): undo whatever <see cref="Begin"/> started. Never throws.</summary>
    void Abandon();
}
