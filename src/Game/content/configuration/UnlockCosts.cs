namespace Kestrelwick.Content;

/// <summary>The shards needed to unlock a character or repeater.</summary>
[Serializable]
public sealed class UnlockCosts
{
    [StoredField]
    private int _shards;

    public UnlockCosts()
    {
    }

    public UnlockCosts(int shards) => _shards = shards;

    public int shards => _shards;
}
