/// <summary>The moments at which the tracking-permission prompt may be due.</summary>
public enum ATTPlacement
{
    LoadingScreen = 0,
    PreAd = 1,
    PostAd = 2,
}
