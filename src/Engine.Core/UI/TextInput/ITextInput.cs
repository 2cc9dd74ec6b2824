namespace Engine.UI;

/// <summary>
/// The keyboard's text for this frame, as a focused <see cref="InputField"/> reads it: the characters
/// typed, in order, with '\b' for a backspace and '\n' for the enter key.
/// </summary>
public interface ITextInput
{
    ReadOnlySpan<char> TypedCharacters { get; }
}
