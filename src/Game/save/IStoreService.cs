namespace Kestrelwick.Save;

/// <summary>
/// A persistence backend of the generic store: the local files or the back end. Every Load and every
/// Save must complete exactly once, with data or an error: the store's threads wait for that.
/// </summary>
public interface IStoreService
{
    bool isRemote { get; }

    /// <summary>Called on the main thread; completes with the selection, the load method, a root holding one record per category read, and an error or none.</summary>
    void Load(Action<GSSelectionType, LoadMethod, GSObject?, GSError?> onComplete);

    /// <summary>Called on the save thread with the whole serialized root; the service picks the part it stores.</summary>
    void Save(Category category, string data, Action<GSError?> onComplete);
}
