using Engine.Loop;

namespace Engine.UI;

/// <summary>
/// The runtime's keyboard text (see <see cref="ITextInput"/>). Hosts call <see cref="Set"/> before a
/// frame runs with what was typed since the last one; the text holds for that frame only, so nothing
/// is typed twice when a host skips a call.
/// </summary>
public sealed class TextInputBuffer : ITextInput
{
    private readonly Runtime _runtime;
    private char[] _characters = new char[16];
    private int _length;
    private int _frame = -1;

    private TextInputBuffer(Runtime runtime)
    {
        _runtime = runtime;
    }

    public ReadOnlySpan<char> TypedCharacters =>
        _runtime.FrameTime.FrameCount == _frame ? _characters.AsSpan(0, _length) : ReadOnlySpan<char>.Empty;

    /// <summary>The runtime's buffer, made on first use.</summary>
    public static TextInputBuffer For(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return runtime.GetSubsystem(static rt => new TextInputBuffer(rt));
    }

    /// <summary>What was typed for the next frame to run.</summary>
    public void Set(ReadOnlySpan<char> typed)
    {
        if (typed.Length > _characters.Length)
        {
            _characters = new char[Math.Max(typed.Length, _characters.Length * 2)];
        }

        typed.CopyTo(_characters);
        _length = typed.Length;
        _frame = _runtime.FrameTime.FrameCount + 1;
    }
}
