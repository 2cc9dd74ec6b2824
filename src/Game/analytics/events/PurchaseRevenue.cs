/// <summary>The cost and revenue texts of the purchase events (seven significant digits): the price, and what is left after the platform's cut, in single precision.</summary>
internal static class PurchaseRevenue
{
    private static readonly CultureInfo EnUs = CultureInfo.GetCultureInfo("en-US");

    public static string Cost(float cost) => cost.ToString("G7", EnUs);

    public static string Revenue(float cost)
    {
        float cut = Telvane.Instance.config?.platformRevenueCutPercent ?? 0f;
        float revenue = cost * (1f - cut);
        return revenue.ToString("G7", EnUs);
    }
}
