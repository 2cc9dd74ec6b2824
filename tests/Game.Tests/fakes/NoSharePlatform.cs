/// <summary>The desktop's share sheet: there is none, so nothing is ever shared.</summary>
public sealed class NoSharePlatform : ISharePlatform
{
    public bool isAvailable => false;

    public bool Share(string imagePath, string text) => false;
}
