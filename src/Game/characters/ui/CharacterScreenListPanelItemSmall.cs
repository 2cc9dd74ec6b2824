/// <summary>A small list row for one owned character: its name and level, and a swap button that hands the character on while the row's toggle is on.</summary>
public sealed class CharacterScreenListPanelItemSmall : Behaviour
{
    private const string LEVEL_FORMAT = "Level {0}";

    private const string DESCRIPTION = "TEMP";

    internal Label? _nameText;

    internal Label? _levelText;

    internal Label? _descriptionText;

    internal Button? _swapButton;

    /// <summary>
    /// Set by Setup and dropped in OnDestroy; while it is null, presses and Refresh do nothing.
    /// </summary>
    private Character? _character;

    private Action<Character>? _swapSelectCallback;

    public Toggle? toggle { get; set; }

    public void Setup(Character character, Action<Character> swapSelectCallback)
    {
        (_character, _swapSelectCallback) = (character, swapSelectCallback);
        Refresh();
    }

    public void HandleSwapButtonPressed()
    {
        // A missing toggle counts as off, so the callback runs only for a row that is switched on.
        if (_character is not null && toggle is { IsOn: true })
        {
            _swapSelectCallback?.Invoke(_character);
        }
    }

    /// <summary>
    /// The button has to be assigned before Awake, as the listener is added at no other point.
    /// </summary>
    protected override void Awake() => _swapButton?.OnClick.AddListener(HandleSwapButtonPressed);

    protected override void OnDestroy()
    {
        // Lets go of the callback's owner and the character, so a late press finds nothing to hand
        // on.
        _swapSelectCallback = null;
        _character = null;
    }

    private void Refresh()
    {
        if (_character is null)
        {
            return;
        }

        // Labels that are not assigned are skipped. A character at level 7 reads "Level 7", and
        // one without data gets an empty name.
        _nameText?.Text = _character.abstractCharacterData?.displayName ?? "";
        _levelText?.Text = string.Format(System.Globalization.CultureInfo.InvariantCulture, LEVEL_FORMAT, _character.level);
        _descriptionText?.Text = DESCRIPTION;
    }
}
