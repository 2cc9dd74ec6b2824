using System.Text;
using Engine.Loop;

namespace Engine.UI;

/// <summary>
/// A one-line text entry. A click focuses it; while focused it takes the keyboard's text (typing adds
/// at the end, backspace removes the last character), enter or a press anywhere else ends the edit.
/// <see cref="OnValueChanged"/> follows every change of the text, <see cref="OnEndEdit"/> the end of
/// an edit. The content type filters what may be typed (and what <see cref="Text"/> keeps when set);
/// <see cref="CharacterLimit"/> caps the length. The label shows the text literally (no markup).
/// </summary>
public class InputField : Selectable, IPointerClickHandler
{
    private string _text = "";
    private int _characterLimit;
    private InputContentType _contentType;
    private Label? _textComponent;
    private Graphic? _placeholder;
    private char _maskCharacter = '*';

    [NonSerialized]
    private bool _focused;

    [NonSerialized]
    private StringBuilder? _edit;

    public UiEvent<string> OnValueChanged { get; } = new();

    /// <summary>Raised with the text when the field takes the focus.</summary>
    public UiEvent<string> OnSelect { get; } = new();

    /// <summary>Raised with the text when an edit ends (enter, a press elsewhere, or <see cref="DeactivateInputField"/>).</summary>
    public UiEvent<string> OnEndEdit { get; } = new();

    /// <summary>The keyboard this field reads; the runtime's <see cref="TextInputBuffer"/> when null.</summary>
    public ITextInput? Keyboard { get; set; }

    public string Text
    {
        get => _text;
        set => SetText(value, notify: true);
    }

    /// <summary>The most characters the text may hold; 0 for no limit.</summary>
    public int CharacterLimit
    {
        get => _characterLimit;
        set
        {
            _characterLimit = Math.Max(0, value);
            SetText(_text, notify: true);
        }
    }

    public InputContentType ContentType
    {
        get => _contentType;
        set
        {
            _contentType = value;
            SetText(_text, notify: true);
            Show();
        }
    }

    /// <summary>The label that shows the text.</summary>
    public Label? TextComponent
    {
        get => _textComponent;
        set
        {
            _textComponent = value;
            Show();
        }
    }

    /// <summary>Shown while the text is empty.</summary>
    public Graphic? Placeholder
    {
        get => _placeholder;
        set
        {
            _placeholder = value;
            Show();
        }
    }

    /// <summary>What password and pin fields show for each character.</summary>
    public char MaskCharacter
    {
        get => _maskCharacter;
        set
        {
            _maskCharacter = value;
            Show();
        }
    }

    public bool IsFocused => _focused;

    /// <summary>Focuses the field: the keyboard's text goes to it from the next frame.</summary>
    public void ActivateInputField()
    {
        if (IsActiveAndEnabled && IsInteractable() && !_focused)
        {
            _focused = true;
            OnSelect.Invoke(_text);
        }
    }

    /// <summary>Ends the edit (raising <see cref="OnEndEdit"/>) when the field is focused.</summary>
    public void DeactivateInputField()
    {
        if (!_focused)
        {
            return;
        }

        _focused = false;
        OnEndEdit.Invoke(_text);
    }

    public virtual void OnPointerClick(PointerEventData eventData) => ActivateInputField();

    protected internal override void OnEnable()
    {
        base.OnEnable();
        Show();
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        DeactivateInputField();
    }

    protected internal override void Update()
    {
        if (!_focused)
        {
            return;
        }

        if (!IsInteractable())
        {
            DeactivateInputField();
            return;
        }

        Runtime runtime = Runtime.Require();
        if (runtime.Input.PointerPressed && !PressedOnThisField(runtime))
        {
            DeactivateInputField();
            return;
        }

        ReadOnlySpan<char> typed = (Keyboard ?? TextInputBuffer.For(runtime)).TypedCharacters;
        if (typed.IsEmpty)
        {
            return;
        }

        StringBuilder edit = _edit ??= new StringBuilder();
        edit.Clear().Append(_text);
        bool submit = false;
        foreach (char c in typed)
        {
            if (c is '\n' or '\r')
            {
                submit = true;
                break;
            }

            if (c == '\b')
            {
                if (edit.Length > 0)
                {
                    edit.Length--;
                }
            }
            else if (Accepts(edit, c))
            {
                edit.Append(c);
            }
        }

        if (!edit.Equals(_text.AsSpan()))
        {
            SetText(edit.ToString(), notify: true);
        }

        if (submit)
        {
            DeactivateInputField();
        }
    }

    /// <summary>Whether <paramref name="c"/> may follow <paramref name="text"/> under the limit and the content type.</summary>
    private bool Accepts(StringBuilder text, char c)
    {
        if ((_characterLimit > 0 && text.Length >= _characterLimit) || char.IsControl(c))
        {
            return false;
        }

        return _contentType switch
        {
            InputContentType.IntegerNumber => char.IsAsciiDigit(c) || (c == '-' && text.Length == 0),
            InputContentType.DecimalNumber => char.IsAsciiDigit(c) || (c == '-' && text.Length == 0) || (c == '.' && !Contains(text, '.')),
            InputContentType.Alphanumeric => char.IsAsciiLetterOrDigit(c),
            InputContentType.Pin => char.IsAsciiDigit(c),
            _ => true,
        };
    }

    private static bool Contains(StringBuilder text, char c)
    {
        for (int i = 0; i < text.Length; i++)
        {
            if (text[i] == c)
            {
                return true;
            }
        }

        return false;
    }

    private bool PressedOnThisField(Runtime runtime)
    {
        Graphic? hit = runtime.FindSubsystem<EventSystem>()?.Pointer.Hit;
        return hit is not null && hit.Transform.IsChildOf(Transform);
    }

    /// <summary>Keeps what the content type and the limit allow of <paramref name="value"/>, in order.</summary>
    private void SetText(string? value, bool notify)
    {
        value ??= "";
        StringBuilder kept = _edit ??= new StringBuilder();
        kept.Clear();
        foreach (char c in value)
        {
            if (Accepts(kept, c))
            {
                kept.Append(c);
            }
        }

        string text = kept.Equals(value.AsSpan()) ? value : kept.ToString();
        if (text == _text)
        {
            return;
        }

        _text = text;
        Show();
        if (notify)
        {
            OnValueChanged.Invoke(text);
        }
    }

    private void Show()
    {
        if (_textComponent is { IsAlive: true } label)
        {
            label.RichText = false;
            label.Text = _contentType is InputContentType.Password or InputContentType.Pin ? new string(_maskCharacter, _text.Length) : _text;
        }

        if (_placeholder is { IsAlive: true } placeholder)
        {
            placeholder.Enabled = _text.Length == 0;
        }
    }
}
