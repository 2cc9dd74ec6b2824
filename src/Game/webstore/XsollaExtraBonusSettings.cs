namespace Kestrelwick.Services.ExternalPayment;

/// <summary>The remote setting "XsollaExtraBonusSettings": the player segments that earn an extra web-store bonus, and the offer's texts.</summary>
[Serializable]
public sealed class XsollaExtraBonusSettings : Settings
{
    [StoredField] private string _titleText = "";
    [StoredField] private string _subtitleText = "";
    [StoredField] private string _bonusFirstLineTextFormat = "";
    [StoredField] private string _bonusSecondLineText = "";
    [StoredField] private string _ribbonText = "";
    [StoredField] private string _okButtonText = "";
    [StoredField] private List<BonusSegment> _segments = [];

    public string TitleText => _titleText;

    public string SubtitleText => _subtitleText;

    public string BonusFirstLineTextFormat => _bonusFirstLineTextFormat;

    public string BonusSecondLineText => _bonusSecondLineText;

    public string RibbonText => _ribbonText;

    public string OkButtonText => _okButtonText;

    public IReadOnlyList<BonusSegment> Segments => _segments ??= [];

    public List<int> GetAllSegmentsID() => [.. Segments.Where(s => s is not null).Select(s => s.SegmentsID)];

    /// <summary>The largest bonus percentage among the segments of <paramref name="ids"/>; 0 when none is configured.</summary>
    public float GetExtraBonusPercentage(IEnumerable<int> ids)
    {
        ArgumentNullException.ThrowIfNull(ids);
        var wanted = new HashSet<int>(ids);
        return Segments.Where(s => s is not null && wanted.Contains(s.SegmentsID)).Select(s => s.BonusPercentage).DefaultIfEmpty(0f).Max();
    }

    /// <summary>Among the segments the player is in, the first in list order with the highest percentage; none when the player is in none.</summary>
    public BonusSegment? GetHighestExtraBonusSegment(IEnumerable<Data.Persistence.UserSegmentData> userSegments)
    {
        ArgumentNullException.ThrowIfNull(userSegments);
        var ids = new HashSet<int>(userSegments.Where(s => s is not null).Select(s => s.Id));
        List<BonusSegment> matching = [.. Segments.Where(s => s is not null && ids.Contains(s.SegmentsID))];
        if (matching.Count == 0)
        {
            return null;
        }

        float highest = matching.Max(s => s.BonusPercentage);
        return matching.FirstOrDefault(s => NearlyEqual(s.BonusPercentage, highest));
    }

    private static bool NearlyEqual(float a, float b) =>
        Math.Abs(b - a) < Math.Max(1E-06f * Math.Max(Math.Abs(a), Math.Abs(b)), float.Epsilon * 8f);

    /// <summary>One bonus segment: the back-end segment id, the extra share as a fraction (0.2 for 20 %) and its analytics and advert texts.</summary>
    [Serializable]
    public sealed class BonusSegment
    {
        [StoredField] private int _segmentsID;
        [StoredField] private float _bonusPercentage;
        [StoredField] private string _overrideTelvaneSegmentName = "";
        [StoredField] private string _altFlowAdvertisementText = "";

        public BonusSegment()
        {
        }

        public BonusSegment(int segmentsID, float bonusPercentage, string overrideTelvaneSegmentName = "", string altFlowAdvertisementText = "")
        {
            _segmentsID = segmentsID;
            _bonusPercentage = bonusPercentage;
            _overrideTelvaneSegmentName = overrideTelvaneSegmentName;
            _altFlowAdvertisementText = altFlowAdvertisementText;
        }

        public int SegmentsID => _segmentsID;

        public float BonusPercentage => _bonusPercentage;

        public string OverrideTelvaneSegmentName => _overrideTelvaneSegmentName ?? "";

        public string AltFlowAdvertisementText => _altFlowAdvertisementText ?? "";
    }
}
