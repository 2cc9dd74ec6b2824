/*
 * Decides whether the player gets the extra web-store bonus and remembers the answer with the
 * chosen segment. InitializeAsync reads the remote setting; UpdateShouldEnableExtraBonusCache then
 * asks the segment source which configured segments the player is in, lets the settings pick one
 * and stores the result. The seen-dialog and configuration checks read the segment selected by
 * that run, so they depend on it having finished. A failed check is logged and counts as no bonus.
 */
using System.Threading.Tasks;
using Data.Persistence;
using Kestrelwick.Services.Backend;
using Task = System.Threading.Tasks.Task;

namespace Kestrelwick.Services.ExternalPayment;

/// <summary>
/// Whether the player's back-end segments earn the extra web-store bonus now, with the segment chosen.
/// The answer is cached; ask <see cref="UpdateShouldEnableExtraBonusCache"/> to recompute it.
/// </summary>
public sealed partial class ExtraBonusController
{
    private const double RECENT_PURCHASE_HOURS = 1.0;

    private readonly Func<IEnumerable<int>, CancellationToken, Task<List<UserSegmentData>?>> _getSegments;
    private XsollaExtraBonusSettings? _xsollaExtraBonusSettings;
    private List<UserSegmentData> _userSegments = [];

    public ExtraBonusController()
        : this(async (ids, token) => await BackendServiceCallManager.instance.GetUserSegments(ids, token))
    {
    }

    /// <summary>With another source of the player's segments than the back end (tests).</summary>
    public ExtraBonusController(Func<IEnumerable<int>, CancellationToken, Task<List<UserSegmentData>?>> getSegments)
    {
        _getSegments = getSegments ?? throw new ArgumentNullException(nameof(getSegments));
    }

    /// <summary>
    /// Once a check has ended, this and SelectedUserSegmentData are either both set or both null.
    /// Both can be set while the answer is false, as when the bonus is switched off or a purchase
    /// is recent.
    /// </summary>
    public XsollaExtraBonusSettings.BonusSegment? SelectedBonusSegmentSettings { get; private set; }

    public UserSegmentData? SelectedUserSegmentData { get; private set; }

    public bool ShouldEnableExtraBonusCache { get; private set; }

    public XsollaExtraBonusSettings? Settings => _xsollaExtraBonusSettings;

    /// <summary>Loads the remote setting; without one an empty, disabled setting applies.</summary>
    public Task InitializeAsync(CancellationToken token)
    {
        token.ThrowIfCancellationRequested();
        _xsollaExtraBonusSettings = ReadSetting() ?? new XsollaExtraBonusSettings();
        return Task.CompletedTask;
    }

    public async Task UpdateShouldEnableExtraBonusCache(Action? onComplete, CancellationToken token)
    {
        // The cache keeps its earlier value while the check runs; onComplete comes after the
        // write, so it reads the new one.
        ShouldEnableExtraBonusCache = await ShouldEnableExtraBonus(token);
        onComplete?.Invoke();
    }

    public async Task<bool> ShouldEnableExtraBonus(CancellationToken token)
    {
        // Cleared first, so that an early return leaves no segment from an earlier run.
        SelectedBonusSegmentSettings = null;
        SelectedUserSegmentData = null;
        // Lets a check run before InitializeAsync, on an empty setting, instead of failing on
        // null.
        XsollaExtraBonusSettings settings = _xsollaExtraBonusSettings ??= new XsollaExtraBonusSettings();
        try
        {
            List<int> ids = settings.GetAllSegmentsID();
            // With no segments configured there is nothing to ask about, so the back-end call is
            // saved.
            if (ids.Count == 0)
            {
                return false;
            }

            _userSegments = await _getSegments(ids, token) ?? [];
            if (_userSegments.Count == 0)
            {
                return false;
            }

            SelectedBonusSegmentSettings = settings.GetHighestExtraBonusSegment(_userSegments);
            if (SelectedBonusSegmentSettings is null)
            {
                return false;
            }

            SelectedUserSegmentData = _userSegments.FirstOrDefault(s => s.Id == SelectedBonusSegmentSettings.SegmentsID);
            if (SelectedUserSegmentData is null)
            {
                // The chosen segment must be one the player is in; without a match the pair is
                // cleared together.
                SelectedBonusSegmentSettings = null;
                return false;
            }
        }
        catch (OperationCanceledException) when (token.IsCancellationRequested || Engine.Application.ExitCancellationToken.IsCancellationRequested)
        {
            // The web store is stopping (the game quits or reboots): no answer, and nothing went wrong.
            SelectedBonusSegmentSettings = null;
            SelectedUserSegmentData = null;
            return false;
        }
#pragma warning disable CA1031 // a failed segment check only means no extra bonus
        catch (Exception ex)
#pragma warning restore CA1031
        {
            Debug.LogException(ex);
            SelectedBonusSegmentSettings = null;
            SelectedUserSegmentData = null;
            return false;
        }

        return !CheckIfRecentXsollaPurchaseValid() && settings.IsEnabled;
    }

    /// <summary>True while the player's last web-store purchase is less than an hour old.</summary>
    public bool CheckIfRecentXsollaPurchaseValid()
    {
        if (UserData.current is not { HasPurchasedThroughXsolla: true } user)
        {
            return false;
        }

        // A purchase 30 minutes ago gives 0.5, which is under 1 and blocks the bonus; at exactly
        // 60 minutes the result is 1.0 and it no longer does.
        return (UnixTimerService.SafeNow(true) - user.LastXsollaPurchaseDate).TotalHours < RECENT_PURCHASE_HOURS;
    }

    public bool CheckIfUserHaveSeenDialogInThisSegment() =>
        SelectedBonusSegmentSettings is { } segment && UserData.current?.GetSeenExtraBonusDialogInSegment(segment.SegmentsID) == true;

    /// <summary>
    /// A segment with a percentage of 0 would offer nothing, so it does not count as configured.
    /// </summary>
    public bool IsConfigurationValid() => SelectedBonusSegmentSettings is { } segment && segment.BonusPercentage != 0f;

    private static XsollaExtraBonusSettings? ReadSetting()
    {
        if (RemoteConfigService.Instance is not { } remote || !remote.TryGetSettingsOrDefault(RemoteConfigConstants.XSOLLA_EXTRA_BONUS_PARAM_KEY, out string? json))
        {
            return null;
        }

        // The cast gives null for any other type, which InitializeAsync turns into the empty
        // setting.
        return RemoteConfigService.SettingFromJson(json, typeof(XsollaExtraBonusSettings)) as XsollaExtraBonusSettings;
    }
}
