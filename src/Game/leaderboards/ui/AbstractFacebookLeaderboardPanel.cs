using Features.Avatars;

/// <summary>
/// A row of a friends board: the friend's own picture, fetched through the picture cache (no disk copy)
/// while a loader turns; a failed fetch only stops the loader.
/// </summary>
public abstract class AbstractFacebookLeaderboardPanel : AbstractLeaderboardPanel
{
    public Image? profilePicture { get; set; }

    /// <summary>Shown while the picture is on its way.</summary>
    public SceneObject? loadingAnimator { get; set; }

    public bool profilePictureLoaded { get; private set; }

    public override void RenderLoadState(Type panelType)
    {
        profilePicture?.Enabled = false;
        loadingAnimator?.SetActive(true);
        base.RenderLoadState(panelType);
    }

    public override void RenderPlayer(AbstractPlayer playerData, Type panelType)
    {
        base.RenderPlayer(playerData, panelType);
        if (playerData is AbstractFacebookPlayer friend)
        {
            RenderFacebookPlayer(friend);
        }
    }

    public virtual void RenderFacebookPlayer(AbstractFacebookPlayer facebookPlayerData)
    {
        ArgumentNullException.ThrowIfNull(facebookPlayerData);
        profilePictureLoaded = false;
        string url = facebookPlayerData.pictureUrl;
        if (string.IsNullOrEmpty(url) || PictureCacheService.instance is not { } pictures)
        {
            return;
        }

        profilePicture?.Enabled = false;
        loadingAnimator?.SetActive(true);
        pictures.RequestPicture(url, HandlePictureLoaded, HandlePictureFailed, false);
    }

    // A friend's picture has its own image here: the face beside it shows a catalogue avatar or the default.
    protected override void RenderPortrait(AvatarIconDisplay display, AbstractPlayer playerData)
    {
        if (profilePicture is null || playerData is not AbstractFacebookPlayer || isHighlighted)
        {
            base.RenderPortrait(display, playerData);
            return;
        }

        if (LeaderboardRowPortrait.AvatarOf(playerData, false, AvatarService.instance) is { } avatar)
        {
            display.Setup(avatar, hideBadges: true, overrideHidden: true, overrideSeen: false);
        }
        else
        {
            display.SetDefault();
        }
    }

    private void HandlePictureLoaded(Sprite sprite, string url)
    {
        if (!IsAlive)
        {
            return;
        }

        profilePictureLoaded = true;
        if (profilePicture is not null)
        {
            profilePicture.Sprite = sprite;
            profilePicture.Enabled = true;
        }

        loadingAnimator?.SetActive(false);
    }

    private void HandlePictureFailed()
    {
        if (IsAlive)
        {
            loadingAnimator?.SetActive(false);
        }
    }
}
