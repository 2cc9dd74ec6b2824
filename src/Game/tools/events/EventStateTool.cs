using System.Globalization;
using Engine.Objects;
using Engine.UI;

/// <summary>
/// A developer panel that evaluates the event state machine when it wakes and shows the state with
/// every input the evaluation used, one row per input; its button asks for a fresh evaluation.
/// </summary>
public sealed class EventStateTool : Behaviour
{
    public const string RefreshedMessage = "Event Service State has refreshed";

    private Func<Transform, string, string, int, SceneObject>? _eventStateInputDisplaySource;
    private Transform? _eventInputContainer;
    private Label? _eventGameStateText;
    private Button? _refreshButton;
    private SettingsNotification? _notifications;
    private EventService? _followed;

    /// <summary>
    /// The row maker (a shown row under the parent for a name, a value and an index, whose parity picks the
    /// row colour), the rows' parent, the state text, the refresh button and the feedback line.
    /// </summary>
    public void Bind(Func<Transform, string, string, int, SceneObject> rowSource, Transform container, Label stateText, Button? refreshButton, SettingsNotification? notifications)
    {
        _eventStateInputDisplaySource = rowSource;
        _eventInputContainer = container;
        _eventGameStateText = stateText;
        _refreshButton = refreshButton;
        _notifications = notifications;
    }

    /// <summary>The input record's fields in declaration order, each with its value as text (none: empty).</summary>
    public static IEnumerable<(string Name, string Value)> InputValues(EventStateInput input)
    {
        foreach (System.Reflection.PropertyInfo property in typeof(EventStateInput).GetProperties())
        {
            if (property.GetIndexParameters().Length == 0 && property.DeclaringType == typeof(EventStateInput) && property.Name != "EqualityContract")
            {
                object? value = property.GetValue(input);
                string text = value is DateTime date ? date.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture) : Convert.ToString(value, CultureInfo.CurrentCulture) ?? "";
                yield return (property.Name, text);
            }
        }
    }

    /// <summary>An input's name as words: "isEventManifestLoaded" reads "Is event manifest loaded".</summary>
    public static string DisplayName(string name)
    {
        var text = new System.Text.StringBuilder(name.Length + 8);
        foreach (char c in name)
        {
            if (char.IsUpper(c) && text.Length > 0)
            {
                text.Append(' ').Append(char.ToLowerInvariant(c));
            }
            else
            {
                text.Append(text.Length == 0 ? char.ToUpperInvariant(c) : c);
            }
        }

        return text.ToString();
    }

    public void DisplayInputValue(string name, string value, int index)
    {
        if (_eventStateInputDisplaySource is not null && _eventInputContainer is not null)
        {
            _eventStateInputDisplaySource(_eventInputContainer, name, value, index);
        }
    }

    public void OnRefreshButtonClick()
    {
        EventService.instance?.DelayedEvalulateState();
        _notifications?.ShowMessage(SettingsNotification.NotificationTypes.FEEDBACK, RefreshedMessage);
    }

    /// <summary>Evaluates now and lists the inputs.</summary>
    public void Show()
    {
        if (EventService.instance is not { } service)
        {
            return;
        }

        EventState state = service.EvaluateState();
        ShowGameState(state.gameState);

        // The state can move on without the panel asking (a milestone list that arrives after a date
        // change): the text follows it rather than keep the state of the moment it was shown.
        if (!ReferenceEquals(_followed, service))
        {
            StopFollowing();
            _followed = service;
            service.onChangeState += OnServiceStateChanged;
        }

        int index = 0;
        foreach ((string name, string value) in InputValues(state.eventStateInput))
        {
            DisplayInputValue(name, value, index++);
        }

        _refreshButton?.OnClick.RemoveListener(OnRefreshButtonClick);
        _refreshButton?.OnClick.AddListener(OnRefreshButtonClick);
    }

    protected override void Start() => Show();

    protected override void OnDestroy()
    {
        _refreshButton?.OnClick.RemoveListener(OnRefreshButtonClick);
        StopFollowing();
    }

    private void OnServiceStateChanged(EventGameState from, EventGameState to) => ShowGameState(to);

    private void ShowGameState(EventGameState state)
    {
        if (_eventGameStateText is not null)
        {
            _eventGameStateText.Text = "Event Game State: " + state;
        }
    }

    private void StopFollowing()
    {
        if (_followed is { } service)
        {
            service.onChangeState -= OnServiceStateChanged;
            _followed = null;
        }
    }
}
