using Kestrelwick.Save;

public partial class OfferwallTapjoy
{
    /// <summary>A saved offerwall reward; the account record keeps the claimed ones. The offerwall fills it in.</summary>
    public partial class OfferwallReward : GSObject
    {
    }
}
