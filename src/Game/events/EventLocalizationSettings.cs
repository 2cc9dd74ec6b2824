/*
 * Holds an event's texts and offers each in two forms: a string resolved through Text, and the
 * LocalizableString behind it. The string getters ask for the translation on every read and give
 * an empty string when there is none. The localizable getters return the stored object as it is.
 * EventData reaches this asset through its localizationSettings reference.
 */
using Kestrelwick.Services.Localization;

/// <summary>The per-event texts of the older single-asset event form (<see cref="EventData"/>).</summary>
public sealed class EventLocalizationSettings : Asset
{
    /// <summary>
    /// The fields start as new objects rather than null, but Text still allows for a null assigned
    /// later.
    /// </summary>
    [StoredField] private LocalizableString _displayName = new();
    [StoredField] private LocalizableString _description = new();
    [StoredField] private LocalizableString _complete = new();
    [StoredField] private LocalizableString _event = new();
    [StoredField] private LocalizableString _letsGo = new();
    [StoredField] private LocalizableString _noThanks = new();
    [StoredField] private LocalizableString _collectRewards = new();
    [StoredField] private LocalizableString _eventStartDescription = new();
    [StoredField] private LocalizableString _eventRules = new();
    [StoredField] private LocalizableString _eventRulesContent = new();
    [StoredField] private LocalizableString _backToMainPark = new();
    [StoredField] private LocalizableString _returnToParkTitle = new();
    [StoredField] private LocalizableString _returnToParkContent = new();
    [StoredField] private LocalizableString _stayButton = new();
    [StoredField] private LocalizableString _leaveButton = new();
    [StoredField] private LocalizableString _eventComplete = new();
    [StoredField] private LocalizableString _loading = new();
    [StoredField] private LocalizableString _loadingEventPark = new();
    [StoredField] private LocalizableString _loadingMainPark = new();

    /// <summary>
    /// Nothing is cached here: a caller that keeps the string keeps the text as it was at that
    /// read, and must read again to pick up a change.
    /// </summary>
    public string displayName => Text(_displayName);
    /// <summary>
    /// This is the same object the asset holds, not a copy, and it skips Text's fallback, so a null
    /// field reaches the caller as null.
    /// </summary>
    public LocalizableString localizableDisplayName => _displayName;
    public string description => Text(_description);
    public LocalizableString localizableDescription => _description;
    /// <summary>
    /// Independent of eventComplete further down: each reads its own field, so filling in one does
    /// not supply the other.
    /// </summary>
    public string complete => Text(_complete);
    public LocalizableString localizableComplete => _complete;
    /// <summary>
    /// The plain name would clash with the C# keyword event, hence the longer one; its localizable
    /// partner needs no such change.
    /// </summary>
    public string eventString => Text(_event);
    public LocalizableString localizableEvent => _event;
    public string letsGo => Text(_letsGo);
    public LocalizableString localizableLetsGo => _letsGo;
    public string noThanks => Text(_noThanks);
    public LocalizableString localizableNoThanks => _noThanks;
    public string collectRewards => Text(_collectRewards);
    public LocalizableString localizableCollectRewards => _collectRewards;
    public string eventStartDescription => Text(_eventStartDescription);
    public LocalizableString localizableEventStartDescription => _eventStartDescription;
    public string eventRules => Text(_eventRules);
    public LocalizableString localizableEventRules => _eventRules;
    public string eventRulesContent => Text(_eventRulesContent);

    // The name the older form's readers use, without its second "e".
    public LocalizableString localizablEventRulesContent => _eventRulesContent;
    public string backToMainPark => Text(_backToMainPark);
    public LocalizableString localizableBackToMainPark => _backToMainPark;
    public string returnToParkTitle => Text(_returnToParkTitle);
    public LocalizableString localizableReturnToParkTitle => _returnToParkTitle;
    public string returnToParkContent => Text(_returnToParkContent);
    public LocalizableString localizableReturnToParkContent => _returnToParkContent;
    public string stayButton => Text(_stayButton);
    public LocalizableString localizableStayButton => _stayButton;
    public string leaveButton => Text(_leaveButton);
    public LocalizableString localizableLeaveButton => _leaveButton;
    public string eventComplete => Text(_eventComplete);
    public LocalizableString localizableEventComplete => _eventComplete;
    /// <summary>
    /// The general loading text; the two park-specific messages below have their own fields and do
    /// not fall back to this one.
    /// </summary>
    public string loading => Text(_loading);
    public LocalizableString localizableLoading => _loading;
    public string loadingEventPark => Text(_loadingEventPark);
    public LocalizableString localizableLoadingEventPark => _loadingEventPark;
    public string loadingMainPark => Text(_loadingMainPark);
    public LocalizableString localizableLoadingMainPark => _loadingMainPark;

    /// <summary>
    /// Covers two cases: a null field skips the call, and a null translation is replaced, both
    /// giving an empty string. Callers can therefore use the result without a null check, but
    /// cannot tell a missing text from an empty one; for that they need the localizable getter.
    /// </summary>
    private static string Text(LocalizableString? text) => text?.GetLocalized() ?? "";
}
