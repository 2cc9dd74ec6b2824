using Engine.Routines;

/// <summary>A run that downloads several files and measures them first: the asset downloads and the AB-test downloads.</summary>
#pragma warning disable CA1050 // the game keeps this interface in the global namespace
public interface IMultiFileDownloadHandler
#pragma warning restore CA1050
{
    /// <summary>The total bytes to download, once measured.</summary>
    long cachedBytesToDownload { get; }

    Routine? GetBytesToDownload(Action<long> onSizeReceived, Action<Exception>? onError);

    long GetDownloadedBytes();
}
