using Kestrelwick.Services.AssetManagement;

/// <summary>When the event's HUD badges show and where: a window of dates and a list of badge templates with their positions and platforms.</summary>
public sealed class EventBadgeData : Asset
{
    [StoredField]
    private string _badgeVisibilityStartTime = "6/6/2017 00:00:00 AM";

    [StoredField]
    private string _badgeVisibilityEndTime = "6/7/2017 00:00:00 AM";

    [StoredField]
    private List<EventBadge> _badges = [];

    /// <summary>The start of the window, read with the current culture; the minimum date when it does not read.</summary>
    public DateTime badgeVisibilityStartTime => Parse(_badgeVisibilityStartTime);

    public DateTime badgeVisibilityEndTime => Parse(_badgeVisibilityEndTime);

    public List<EventBadge> badges => _badges ??= [];

    private static DateTime Parse(string? text) =>
        DateTime.TryParse(text, CultureInfo.CurrentCulture, DateTimeStyles.None, out DateTime parsed) ? parsed : DateTime.MinValue;

    /// <summary>One badge: its template, where it sits and the platforms (by the engine's platform name) it shows on.</summary>
    [Serializable]
    public sealed class EventBadge
    {
        [StoredField]
        private AssetReferencePrefab _badge = new();

        [StoredField]
        private Vector2 _anchoredPosition = Vector2.Zero;

        [StoredField]
        private List<string> _validPlatforms = [];

        public SceneObject? badge => _badge is { } reference && reference.IsAssetPathAssigned() ? reference.asset : null;

        public Vector2 anchoredPosition => _anchoredPosition;

        public List<string> validPlatforms => _validPlatforms ??= [];

        public bool IsValidPlatform() => validPlatforms.Contains(Engine.Application.Platform, StringComparer.Ordinal);
    }
}
