/*
 * Shows one timer request as a row of three texts, each optional. Setup fills startTime and id
 * whether or not labels are bound, because TimerServiceDebugDialog sorts its rows by them.
 */
using Kestrelwick.Services;

namespace Kestrelwick.Utilities.DebugErrors;

/// <summary>One pending trigger in the timer debug dialog: its id, when it was armed and when it fires.</summary>
public sealed class TimerEventRequestDisplay : Behaviour
{
    private Label? _idText;
    private Label? _startTimeText;
    private Label? _endTimeText;

    public DateTime startTime { get; private set; }

    public string? id { get; private set; }

    public void Bind(Label? idText, Label? startTimeText, Label? endTimeText)
    {
        _idText = idText;
        _startTimeText = startTimeText;
        _endTimeText = endTimeText;
    }

    public void Setup(TimerService.TimerEventRequest request)
    {
        id = request.id;
        // The request carries its end and its length, so the start is worked back: firing at 12:10
        // after ten minutes means armed at 12:00.
        startTime = request.scheduledTime - request.initialTimerDuration;
        if (_idText is not null)
        {
            _idText.Text = id ?? "";
        }

        if (_startTimeText is not null)
        {
            _startTimeText.Text = startTime.ToString(CultureInfo.CurrentCulture);
        }

        if (_endTimeText is not null)
        {
            _endTimeText.Text = request.scheduledTime.ToString(CultureInfo.CurrentCulture);
        }
    }
}
