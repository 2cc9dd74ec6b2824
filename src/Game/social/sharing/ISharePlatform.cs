/// <summary>
/// The device's share sheet as the share service uses it. The desktop's is the data folder's outbox
/// (<see cref="OutboxSharePlatform"/>).
/// </summary>
public interface ISharePlatform
{
    bool isAvailable { get; }

    /// <summary>Offers the PNG at <paramref name="imagePath"/> with <paramref name="text"/>; true only when the sheet took them.</summary>
    bool Share(string imagePath, string text);
}
