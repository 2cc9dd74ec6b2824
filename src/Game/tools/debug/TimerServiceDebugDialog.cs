using Engine.Timing;
using Kestrelwick.Services;

namespace Kestrelwick.Utilities.DebugErrors;

/// <summary>
/// Lists every pending trigger of the timer service beside its clock and the device's; the refresh
/// button makes it update itself once a second until it closes.
/// </summary>
public sealed class TimerServiceDebugDialog : DialogBase
{
    public const string DIALOG_KEY = "TimerServiceDebugDialog";
    internal const string RefreshTriggerId = "DEBUG DIALOG TIMER REFRESH";

    private readonly List<TimerEventRequestDisplay> _requestDisplays = [];
    private Label? _timerServiceNowText;
    private Label? _systemNowText;
    private Func<Transform, TimerEventRequestDisplay>? _requestItemPrefab;
    private Transform? _requestItemContainer;
    private TimerService.TimerEventRequest? _timerTrigger;

    public IReadOnlyList<TimerEventRequestDisplay> requestDisplays => _requestDisplays;

    /// <summary>The clock texts, the row maker (a row under the given parent) and the rows' parent.</summary>
    public void Bind(Label timerServiceNowText, Label systemNowText, Func<Transform, TimerEventRequestDisplay> requestItemPrefab, Transform requestItemContainer)
    {
        _timerServiceNowText = timerServiceNowText;
        _systemNowText = systemNowText;
        _requestItemPrefab = requestItemPrefab;
        _requestItemContainer = requestItemContainer;
    }

    public void Initialize() => Refresh();

    /// <summary>Adds a row per pending trigger, in start order; earlier rows stay until <see cref="Clear"/>.</summary>
    public void Refresh()
    {
        if (TimerService.instance is not { } timers)
        {
            return;
        }

        if (_timerServiceNowText is not null)
        {
            _timerServiceNowText.Text = timers.now.ToString(CultureInfo.CurrentCulture);
        }

        if (_systemNowText is not null)
        {
            _systemNowText.Text = Time.LocalNow.ToString(CultureInfo.CurrentCulture);
        }

        var rows = new List<TimerEventRequestDisplay>();
        foreach (TimerService.TimerEventRequest request in timers.GetAllTimerEventRequests())
        {
            if (CreateRequestDisplayItem(request) is { } row)
            {
                rows.Add(row);
            }
        }

        rows.Sort(SortRequestDisplays);
        foreach (TimerEventRequestDisplay row in rows)
        {
            row.Transform.SetAsLastSibling();
        }

        _requestDisplays.Clear();
        _requestDisplays.AddRange(rows);
    }

    /// <summary>Destroys every row under the list.</summary>
    public void Clear()
    {
        if (_requestItemContainer is null)
        {
            return;
        }

        while (_requestItemContainer.ChildCount > 0)
        {
            Transform child = _requestItemContainer.GetChild(0);
            child.SetParent(null);
            DestroyImmediate(child.SceneObject);
        }

        _requestDisplays.Clear();
    }

    public void ForceSyncTimer() => TimerService.instance?.ForceUpdateNow();

    /// <summary>Refreshes the list once a second while the dialog is open; a second call keeps the running trigger.</summary>
    public void CreateTimerTrigger()
    {
        if (_timerTrigger is not null || TimerService.instance is not { } timers)
        {
            return;
        }

        _timerTrigger = timers.CreateTrigger(timers.now, timers.now.AddSeconds(1), OnTriggerComplete, true);
        _timerTrigger.id = RefreshTriggerId;
    }

    public void OnTriggerComplete()
    {
        Clear();
        Refresh();
    }

    public override void OnClosed(DialogBase dialog)
    {
        if (_timerTrigger is not null)
        {
            TimerService.instance?.CancelTrigger(_timerTrigger);
            _timerTrigger = null;
        }

        base.OnClosed(dialog);
    }

    protected override void Start() => Initialize();

    public TimerEventRequestDisplay? CreateRequestDisplayItem(TimerService.TimerEventRequest request)
    {
        if (_requestItemPrefab is null || _requestItemContainer is null)
        {
            return null;
        }

        TimerEventRequestDisplay row = _requestItemPrefab(_requestItemContainer);
        row.Setup(request);
        return row;
    }

    /// <summary>By start time, then by id in the culture's order, a row without an id first.</summary>
    public static int SortRequestDisplays(TimerEventRequestDisplay a, TimerEventRequestDisplay b)
    {
        int byTime = a.startTime.CompareTo(b.startTime);
        return byTime != 0 ? byTime : string.Compare(a.id, b.id, CultureInfo.CurrentCulture, CompareOptions.None);
    }
}
