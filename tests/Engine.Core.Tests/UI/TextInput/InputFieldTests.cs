/*
 * Drives a text field the way a player would, with taps and typed characters, and checks its text,
 * what its label shows, its placeholder, its focus and its events. The constructor builds the
 * field and records its change and end events in two lists. Type hands characters to the input
 * buffer and runs one frame; they reach the field only while it has focus, so tests tap it before
 * they type.
 */
using Engine.UI;

namespace Engine.Core.Tests.UI.TextInput;

public sealed class InputFieldTests : IDisposable
{
    private readonly UiScene _scene = new();
    private readonly InputField _field;
    private readonly Label _label;
    private readonly Label _placeholder;
    private readonly List<string> _changes = [];
    private readonly List<string> _ends = [];

    // A field at pixels (100, 100), 300 x 50, with its text label and a placeholder.
    public InputFieldTests()
    {
        RectTransform rect = UiScene.Box("Field", _scene.Root, 100, 100, 300, 50);
        rect.SceneObject.AddComponent<Image>();
        _label = UiScene.Box("Text", rect, 0, 0, 300, 50).SceneObject.AddComponent<Label>();
        // Both labels cover the whole field, so they are kept from taking the pointer and the taps
        // land on the field's own image.
        _label.RaycastTarget = false;
        _placeholder = UiScene.Box("Placeholder", rect, 0, 0, 300, 50).SceneObject.AddComponent<Label>();
        _placeholder.Text = "Your name";
        _placeholder.RaycastTarget = false;
        _field = rect.SceneObject.AddComponent<InputField>();
        _field.TextComponent = _label;
        _field.Placeholder = _placeholder;
        _field.OnValueChanged.AddListener(_changes.Add);
        _field.OnEndEdit.AddListener(_ends.Add);
        _scene.Host.Step();
    }

    public void Dispose() => _scene.Dispose();

    /// <summary>
    /// Rows hold a name, content type, limit, typed characters, resulting text and shown text; a
    /// limit of 0 means none. Characters are taken one after another: "ab\bcd" with limit 2 goes a,
    /// ab, a, ac, and the d no longer fits. Refused characters use up no room, so the pin "12a345"
    /// becomes 1234. Alphanumeric refuses é, though it is a letter.
    /// </summary>
    public static TheoryData<string, InputContentType, int, string, string, string> Typing() => new()
    {
        { "anything goes", InputContentType.Standard, 0, "Hello <b>", "Hello <b>", "Hello <b>" },
        { "the limit cuts", InputContentType.Standard, 3, "Hello", "Hel", "Hel" },
        { "backspace removes the last character", InputContentType.Standard, 0, "abc\b\bd", "ad", "ad" },
        { "backspace on nothing", InputContentType.Standard, 0, "\b\bx", "x", "x" },
        { "a limit counts what is left after backspace", InputContentType.Standard, 2, "ab\bcd", "ac", "ac" },
        { "integers: a minus only in front", InputContentType.IntegerNumber, 0, "-12a-3", "-123", "-123" },
        { "decimals: one point", InputContentType.DecimalNumber, 0, "1.2.3", "1.23", "1.23" },
        { "letters and digits", InputContentType.Alphanumeric, 0, "ab c!9é", "abc9", "abc9" },
        { "a pin is digits, hidden", InputContentType.Pin, 4, "12a345", "1234", "****" },
        { "a password is hidden", InputContentType.Password, 0, "secret", "secret", "******" },
    };

    [Theory]
    [MemberData(nameof(Typing))]
    public void Typed_text_follows_the_content_type_and_the_limit(string name, InputContentType type, int limit, string typed, string text, string shown)
    {
        // The name is there to label the case in the test output; this line merely uses the
        // parameter.
        Assert.NotNull(name);
        _field.ContentType = type;
        _field.CharacterLimit = limit;
        // The field spans x 100 to 400 and y 100 to 150, so this tap hits it and gives it focus.
        _scene.Tap(200, 125);

        Type(typed);

        Assert.Equal(text, _field.Text);
        Assert.Equal(shown, _label.Text);
        Assert.False(_placeholder.Enabled);
        Assert.True(_field.IsFocused);
    }

    [Fact]
    public void Text_set_in_code_obeys_the_same_rules_and_the_placeholder_shows_only_when_empty()
    {
        _field.ContentType = InputContentType.IntegerNumber;
        _field.CharacterLimit = 4;
        // The x is dropped before the limit of 4 applies, which leaves 1234.
        _field.Text = "12x345";
        Assert.Equal("1234", _field.Text);
        Assert.False(_placeholder.Enabled);

        // Lowering the limit cuts the text already there, and that counts as a change.
        _field.CharacterLimit = 2;
        Assert.Equal("12", _field.Text);

        _field.Text = "";
        Assert.True(_placeholder.Enabled);
        // One event per change, carrying the text after the rules were applied. Setting the type
        // and the first limit on the empty field raised none.
        Assert.Equal(["1234", "12", ""], _changes);
    }

    [Fact]
    public void Nothing_is_typed_until_a_click_focuses_the_field()
    {
        Type("lost");
        Assert.Equal("", _field.Text);

        _scene.Tap(200, 125);
        // "lost" must not turn up once the field gets focus, so the first change is just "a".
        Assert.Equal(["a", "ab"], TypeOneByOne("ab"));
    }

    [Fact]
    public void Enter_ends_the_edit_and_the_rest_of_the_frame_is_not_typed()
    {
        _scene.Tap(200, 125);
        // All five characters arrive in one frame. The line break ends the edit, and "cd" after it
        // is thrown away, not kept for later.
        Type("ab\ncd");

        Assert.Equal("ab", _field.Text);
        Assert.False(_field.IsFocused);
        Assert.Equal(["ab"], _ends);

        Type("more");
        Assert.Equal("ab", _field.Text);
    }

    [Fact]
    public void A_press_elsewhere_ends_the_edit_and_a_press_on_the_field_keeps_it()
    {
        _scene.Tap(200, 125);
        Type("hi");
        // Still inside the field, so the focus stays. The single entry in _ends below also proves
        // that this tap ended no edit.
        _scene.Tap(150, 110);
        Assert.True(_field.IsFocused);

        _scene.Tap(50, 600);

        Assert.False(_field.IsFocused);
        Assert.Equal(["hi"], _ends);
    }

    [Fact]
    public void Keys_typed_for_one_frame_are_not_typed_again_in_the_next()
    {
        _scene.Tap(200, 125);
        // Set once and then stepped three times: if the buffer kept its text between frames, the
        // field would read "xxx".
        TextInputBuffer.For(_scene.Host.Runtime).Set("x");
        _scene.Host.Step(3);

        Assert.Equal("x", _field.Text);
    }

    /// <summary>
    /// The whole string goes in as the input of a single frame.
    /// </summary>
    private void Type(string typed)
    {
        TextInputBuffer.For(_scene.Host.Runtime).Set(typed);
        _scene.Host.Step();
    }

    /// <summary>
    /// Uses one frame per character and returns the text after each change. The list is cleared
    /// first so earlier changes do not count; it is the live _changes list, so later typing would
    /// add to the result.
    /// </summary>
    private List<string> TypeOneByOne(string typed)
    {
        _changes.Clear();
        foreach (char c in typed)
        {
            Type(c.ToString());
        }

        return _changes;
    }
}
