/// <summary>The controller of the global promotion: the single-promotion flow of <see cref="PromoController"/>, unchanged.</summary>
public sealed class GlobalPromoController : PromoController
{
    private static GlobalPromoController? _instance;

    public static GlobalPromoController instance => _instance ??= new GlobalPromoController();

    /// <summary>Forgets the single controller, so tests start from a new one.</summary>
    internal static void ResetForTests()
    {
        _instance?.UnSubscribe();
        _instance = null;
    }
}
