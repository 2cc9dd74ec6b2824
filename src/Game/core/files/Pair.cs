namespace Kestrelwick.Core;

/// <summary>Two values held together; not stored by the engine.</summary>
public class Pair<TLeft, TRight>
{
    public Pair(TLeft left, TRight right)
    {
        Left = left;
        Right = right;
    }

    public TLeft Left { get; set; }

    public TRight Right { get; set; }
}
