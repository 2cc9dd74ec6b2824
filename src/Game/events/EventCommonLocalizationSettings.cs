/*
 * Keeps the shared event texts as localizable strings and hands them out as plain strings. Each
 * property passes its field to Text, which asks for the localized form on each read and turns a
 * missing one into an empty string. Nothing is cached, so a caller that keeps a returned string
 * keeps the wording of that moment.
 */
using Kestrelwick.Services.Localization;

/// <summary>The texts every limited-time event shares: button labels, dialog titles and the loading messages.</summary>
public partial class EventCommonLocalizationSettings : Asset
{
    [StoredField]
    private LocalizableString _complete = new();

    [StoredField]
    private LocalizableString _event = new();

    [StoredField]
    private LocalizableString _letsGo = new();

    [StoredField]
    private LocalizableString _noThanks = new();

    [StoredField]
    private LocalizableString _collectRewards = new();

    [StoredField]
    private LocalizableString _eventRules = new();

    [StoredField]
    private LocalizableString _backToMainPark = new();

    [StoredField]
    private LocalizableString _returnToParkTitle = new();

    [StoredField]
    private LocalizableString _returnToParkContent = new();

    [StoredField]
    private LocalizableString _stayButton = new();

    [StoredField]
    private LocalizableString _leaveButton = new();

    [StoredField]
    private LocalizableString _eventComplete = new();

    [StoredField]
    private LocalizableString _loading = new();

    [StoredField]
    private LocalizableString _loadingEventPark = new();

    [StoredField]
    private LocalizableString _loadingMainPark = new();

    public string complete => Text(_complete);

    /// <summary>
    /// Does not simply take the field's name as the others do, because event is a reserved word in
    /// C#.
    /// </summary>
    public string eventString => Text(_event);

    public string letsGo => Text(_letsGo);

    public string noThanks => Text(_noThanks);

    public string collectRewards => Text(_collectRewards);

    public string eventRules => Text(_eventRules);

    public string backToMainPark => Text(_backToMainPark);

    public string returnToParkTitle => Text(_returnToParkTitle);

    public string returnToParkContent => Text(_returnToParkContent);

    public string stayButton => Text(_stayButton);

    public string leaveButton => Text(_leaveButton);

    public string eventComplete => Text(_eventComplete);

    public string loading => Text(_loading);

    public string loadingEventPark => Text(_loadingEventPark);

    public string loadingMainPark => Text(_loadingMainPark);

    /// <summary>
    /// Covers both a null field and a null result of GetLocalized. Callers can therefore use any of
    /// these texts without a null check, and a missing one shows as blank.
    /// </summary>
    private static string Text(LocalizableString? text) => text?.GetLocalized() ?? "";
}
