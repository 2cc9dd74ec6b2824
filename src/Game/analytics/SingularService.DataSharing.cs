/// <summary>The player's data-sharing choice for the attribution service.</summary>
public partial class SingularService
{
    /// <summary>The last choice asked for; null until one is. Kept until the attribution kit applies it.</summary>
    public bool? limitDataSharing { get; private set; }

    public static void LimitDataSharing(bool limit) => instance?.limitDataSharing = limit;
}
