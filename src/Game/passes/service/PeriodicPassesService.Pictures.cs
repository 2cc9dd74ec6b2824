using Engine.UI;
using Kestrelwick.Core;

// Pictures a pass's settings give by address, fetched through the picture cache for the pass screens.
public sealed partial class PeriodicPassesService
{
    /// <summary>The picture at <paramref name="imageUrl"/>; none (with a warning) when it cannot be fetched.</summary>
    public System.Threading.Tasks.Task<Sprite?> GetLoadableSprite(string imageUrl)
    {
        var done = new System.Threading.Tasks.TaskCompletionSource<Sprite?>();
        if (string.IsNullOrEmpty(imageUrl) || PictureCacheService.instance is not { } cache)
        {
            Debug.LogWarning("Couldn't download " + imageUrl + " image");
            done.SetResult(null);
            return done.Task;
        }

        cache.RequestPicture(imageUrl, (sprite, _) => done.TrySetResult(sprite), () =>
        {
            Debug.LogWarning("Couldn't download " + imageUrl + " image");
            done.TrySetResult(null);
        }, loadFromCache: false);
        return done.Task;
    }

    /// <summary>The picture's image data at <paramref name="imageUrl"/>; none when it cannot be fetched.</summary>
    public async System.Threading.Tasks.Task<SpriteImage?> GetLoadableTexture(string imageUrl) => (await GetLoadableSprite(imageUrl))?.Image;
}
