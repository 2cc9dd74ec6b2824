/// <summary>The icon and caption that describe an unlock.</summary>
[Serializable]
public sealed class UnlockIconData
{
    public Sprite? icon;

    public string text = "";
}
