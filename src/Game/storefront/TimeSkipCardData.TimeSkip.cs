using Kestrelwick.Services.AssetManagement;

// What the time-skip dialogs read of a time-skip card: its icon and how many hours it skips.
public partial class TimeSkipCardData
{
    [StoredField]
    private AssetReferenceSprite _iconSprite = new();

    [StoredField]
    private int _timeSkipRewardLength = default;

    public Sprite? iconSprite => _iconSprite.IsAssetPathAssigned() ? _iconSprite.asset : null;

    /// <summary>The skip's length in whole hours.</summary>
    public int timeSkipRewardLength => _timeSkipRewardLength;

}
