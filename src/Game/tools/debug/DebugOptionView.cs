namespace Kestrelwick.Utilities.DebugErrors;

/// <summary>One switch row: its name and a toggle that follows every change in the switch's set.</summary>
public sealed class DebugOptionView : Behaviour
{
    private Label? _errorName;
    private Toggle? _toggle;
    private DebugOption? _option;

    public void Bind(Label errorName, Toggle toggle)
    {
        _errorName = errorName;
        _toggle = toggle;
    }

    public void Setup(DebugOption option)
    {
        Detach();
        _option = option;
        if (_errorName is not null)
        {
            _errorName.Text = Readable(option.ID);
        }

        if (_toggle is not null)
        {
            _toggle.SetIsOnWithoutNotify(option.IsActive);
            _toggle.OnValueChanged.AddListener(HandleToggled);
        }

        option.OnChanged += HandleOptionChanged;
    }

    /// <summary>An option's or set's name as words: "EveryShippedTrade" reads "Every shipped trade".</summary>
    public static string Readable(string id)
    {
        ArgumentNullException.ThrowIfNull(id);
        var text = new System.Text.StringBuilder(id.Length + 8);
        for (int i = 0; i < id.Length; i++)
        {
            char c = id[i];
            bool wordStart = i > 0 && char.IsUpper(c) && (char.IsLower(id[i - 1]) || char.IsDigit(id[i - 1]) || (i + 1 < id.Length && char.IsLower(id[i + 1]) && char.IsUpper(id[i - 1])));
            if (c == '_')
            {
                text.Append(' ');
                continue;
            }

            if (wordStart && text.Length > 0 && text[^1] != ' ')
            {
                text.Append(' ');
            }

            // Later words start small unless they are an abbreviation ("HUD").
            bool abbreviation = i + 1 < id.Length && char.IsUpper(id[i + 1]);
            text.Append(wordStart && !abbreviation ? char.ToLowerInvariant(c) : c);
        }

        return text.ToString();
    }

    protected override void OnDestroy() => Detach();

    private void HandleToggled(bool isOn)
    {
        if (_option is not null)
        {
            _option.IsActive = isOn;
        }
    }

    // Shows the stored state without writing it back, so one radio option turning on shows the others off.
    private void HandleOptionChanged()
    {
        if (_option is not null && _toggle is not null)
        {
            _toggle.SetIsOnWithoutNotify(_option.IsActive);
        }
    }

    private void Detach()
    {
        if (_option is not null)
        {
            _option.OnChanged -= HandleOptionChanged;
        }

        _toggle?.OnValueChanged.RemoveListener(HandleToggled);
        _option = null;
    }
}
