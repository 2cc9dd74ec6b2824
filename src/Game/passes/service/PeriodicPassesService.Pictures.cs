using Kestrelwick.SeasonPass.Scripts.Challenges.SeasonPass;

// Pictures a pass's settings give by address, fetched through the picture cache for the pass screens.
public sealed partial class PeriodicPassesService
{
    /// <summary>The picture at <paramref name="imageUrl"/>; none (with a warning) when it cannot be fetched.</summary>
    public System.Threading.Tasks.Task<Sprite?> GetLoadableSprite(string imageUrl) => _oldSeasonPassSupporter.GetLoadableSprite(imageUrl);

    /// <summary>The picture's image data at <paramref name="imageUrl"/>; none when it cannot be fetched.</summary>
    public System.Threading.Tasks.Task<SpriteImage?> GetLoadableTexture(string imageUrl) => _oldSeasonPassSupporter.GetLoadableTexture(imageUrl);
}
