/// <summary>The block of ranks, top first, that shares a tier.</summary>
public readonly record struct GroupPlacement(int top, int bottom)
{
    public bool IsSingleRank() => top == bottom;

    public bool IsSingleRankInterval() => top == bottom || bottom - top == 1;

    /// <summary>A one-rank group contains no placement and a two-rank group only its top rank.</summary>
    public bool DoesContainsPlacement(int placement) =>
        IsSingleRankInterval() ? top <= placement && placement < bottom : top <= placement && placement <= bottom;
}
