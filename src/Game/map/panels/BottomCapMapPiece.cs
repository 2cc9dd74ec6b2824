/// <summary>One image of a piece-based bottom cap with its role, so the map can give it the park's sprite.</summary>
[Serializable]
public sealed class BottomCapMapPiece
{
    public PiecesBackgroundItemsBottomCap.PiecesKey name;

    public Image? image;
}
