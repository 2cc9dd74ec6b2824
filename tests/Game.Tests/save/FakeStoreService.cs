using Kestrelwick.Save;

namespace Game.Tests.Save;

/// <summary>
/// A store service with a scripted outcome: what its loads give and whether its saves fail. It
/// completes on the main thread a frame later when <see cref="Deferred"/> (as the back end does), and
/// counts every call and every callback.
/// </summary>
internal sealed class FakeStoreService(bool isRemote) : IStoreService
{
    public bool isRemote { get; } = isRemote;

    public GSObject? LoadRoot { get; set; }

    public GSError? LoadError { get; set; }

    public GSSelectionType Selection { get; set; } = GSSelectionType.UNKNOWN;

    public LoadMethod Method { get; set; } = LoadMethod.GAME_SERVICE;

    public GSError? SaveError { get; set; }

    public bool Deferred { get; set; }

    /// <summary>Completes twice, as a faulty service might; the store must hear it once.</summary>
    public bool CompletesTwice { get; set; }

    public int Loads { get; private set; }

    public List<(Category Category, string Data)> Saves { get; } = [];

    public void Load(Action<GSSelectionType, LoadMethod, GSObject?, GSError?> onComplete)
    {
        Loads++;
        Complete(() => onComplete(Selection, Method, LoadRoot, LoadError));
    }

    public void Save(Category category, string data, Action<GSError?> onComplete)
    {
        lock (Saves)
        {
            Saves.Add((category, data));
        }

        Complete(() => onComplete(SaveError));
    }

    private void Complete(Action callback)
    {
        if (Deferred)
        {
            Kestrelwick.Core.ThreadUtility.QueueOnMainThread(callback);
            if (CompletesTwice)
            {
                Kestrelwick.Core.ThreadUtility.QueueOnMainThread(callback);
            }

            return;
        }

        callback();
        if (CompletesTwice)
        {
            callback();
        }
    }
}
