using Features.Avatars;

[assembly: Engine.Hosting.DataFolderEntry("AvatarData")]

/// <summary>
/// One avatar of the back end's catalogue as the client knows it: the entry it was made from and its
/// saved status. Made once per id by the avatar service; only the saved status changes afterwards.
/// </summary>
public sealed class AvatarData : IProgressData
{
    public const string DEFAULT_BACKGROUND = "DEFAULT";
    public const string TIER1_DEFAULT_BACKGROUND = "Tier1Default_AvatarBackgroundData";
    public const string TIER2_DEFAULT_BACKGROUND = "Tier2Default_AvatarBackgroundData";
    public const string AVATAR_FOLDER = "/AvatarData/";
    // Where the shipped content keeps its pictures; the local back end's avatar addresses point inside it.
    public const string PICTURE_BUNDLE = "materials";
    public const string PICTURE_PREFIX = "Assets/AssetBundles/" + PICTURE_BUNDLE + "/";

    private readonly string _avatarId;
    private readonly string _displayName;
    private readonly string _textureUrl;
    private readonly int _tier;
    private readonly ItemRarity _rarity;
    private readonly string _background;
    private Sprite? _avatarTexture;
    private readonly AvatarStatusRepository _statusRepository;
    private readonly bool _isLockedByBackend;

    public AvatarData(AvatarResponseData data)
        : this(data, AvatarStatusSource.Required())
    {
    }

    public AvatarData(AvatarResponseData data, AvatarStatusRepository statusRepository)
    {
        _avatarId = data.avatarId ?? throw new ArgumentException("An avatar needs an id.", nameof(data));
        _displayName = data.displayName ?? "";
        _textureUrl = data.texturePath ?? "";
        _tier = data.tier;
        _rarity = RarityOf(data.tier);
        _background = data.background ?? "";
        _statusRepository = statusRepository ?? throw new ArgumentNullException(nameof(statusRepository));
        _isLockedByBackend = data.isLocked;
    }

    public int Tier => _tier;

    public bool isTextureLoaded => _avatarTexture is not null;

    /// <summary>Tier 1 to 5 are Common to Costume; any other tier has no rarity.</summary>
    public static ItemRarity RarityOf(int tier)
    {
        int value = tier - 1;
        return Enum.IsDefined(typeof(ItemRarity), value) ? (ItemRarity)value : ItemRarity.None;
    }

    public bool CanAwardCard() => _isLockedByBackend && !IsUnlockedClientSide();

    public bool CanUnlock() => CanAwardCard();

    public bool IsUnlocked() => !_isLockedByBackend || IsUnlockedClientSide();

    public string GetDisplayName() => _displayName;

    /// <summary>The avatar's picture once it is loaded, else the configured placeholder.</summary>
    public Sprite? GetDisplayIcon() => _avatarTexture ?? DataManager.instance.coreConfigurationData?.artConfigurationData?.placeholderAvatarIcon;

    public string GetLegacyCardType() => "None";

    public string GetDataName() => _avatarId;

    public ItemRarity GetRarity() => _rarity;

    /// <summary>Avatars have no upgradeable kind; nothing may ask.</summary>
    public UpgradeableType GetAssociatedUpgradeableType() => throw new NotImplementedException("Avatars have no upgradeable type.");

    public string GetURL() => _textureUrl;

    public string GetBackgroundName()
    {
        if (!string.Equals(_background, DEFAULT_BACKGROUND, StringComparison.Ordinal))
        {
            return _background;
        }

        switch (_tier)
        {
            case 2:
                return TIER2_DEFAULT_BACKGROUND;
            case 1:
                return TIER1_DEFAULT_BACKGROUND;
            default:
                Debug.LogErrorFormat("#Avatars#Tier: {0} for Avatar: {1} is out of bounds.", _tier, _avatarId);
                return TIER1_DEFAULT_BACKGROUND;
        }
    }

    public bool IsUnlockedClientSide() => _statusRepository.HasBeenUnlocked(_avatarId);

    public bool IsOnlyUnlockedOnClient() => _isLockedByBackend && IsUnlockedClientSide();

    public bool IsCoreCharacter() => false;

    public bool HasBeenSeen() => _statusRepository.GetState(_avatarId) == AvatarRepoState.Seen;

    public void SetAsSeen() => _statusRepository.SetState(_avatarId, AvatarRepoState.Seen);

    /// <summary>Clears the client's unlock date; the state stays.</summary>
    public void SetLocked() => _statusRepository.SetUnlockedDate(_avatarId, DateTime.MinValue);

    /// <summary>
    /// Loads the picture: from its file on the device at once when there is one; otherwise through the
    /// picture cache, and then kept in its file. A failure is logged and <paramref name="onError"/> gets the address.
    /// </summary>
    public void LoadTexture(Action<Sprite>? onComplete, Action<string>? onError)
    {
        if (LoadAvatarFromDisk() is { } fromDisk)
        {
            _avatarTexture = fromDisk;
            onComplete?.Invoke(fromDisk);
            return;
        }

        if (_textureUrl.Length == 0 || PictureCacheService.instance is not { } cache)
        {
            HandlePictureFailed(onError);
            return;
        }

        cache.RequestPicture(_textureUrl, (sprite, _) => HandlePictureArrived(sprite, onComplete), () => HandlePictureFailed(onError), loadFromCache: false);
    }

    private void HandlePictureArrived(Sprite sprite, Action<Sprite>? onComplete)
    {
        _avatarTexture = sprite;
        SaveAvatarToDisk(sprite);
        onComplete?.Invoke(sprite);
    }

    private void HandlePictureFailed(Action<string>? onError)
    {
        Debug.LogError("#Avatars#Could not load avatar: " + _avatarId);
        onError?.Invoke(_textureUrl);
    }

    /// <summary>The picture when it is at hand; otherwise it is asked for (<paramref name="onTextureUpdated"/> hears when it comes) and the answer is as <see cref="GetDisplayIcon()"/>, the picture itself when its file was read at once.</summary>
    public Sprite? GetDisplayIcon(Action<Sprite>? onTextureUpdated)
    {
        if (!isTextureLoaded)
        {
            LoadTexture(onTextureUpdated, null);
        }

        return GetDisplayIcon();
    }

    /// <summary>The picture kept on the device for this id, or none when there is no file (or it is no PNG).</summary>
    public Sprite? LoadAvatarFromDisk()
    {
        string path = GetAvatarFilePath();
        if (!File.Exists(path))
        {
            return null;
        }

        try
        {
            SpriteImage picture = SpriteImage.FromPng(File.ReadAllBytes(path));
            return new Sprite(_avatarId, new System.Numerics.Vector2(picture.Width, picture.Height), SpriteShape.Plain) { Image = picture };
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            // A file cut short reads as none: the picture is fetched again and the file rewritten.
            Debug.LogWarning("#Avatars#The picture file of " + _avatarId + " cannot be read: " + e.Message);
            return null;
        }
    }

    /// <summary>Writes the picture's PNG to the avatar's file, replacing it; a sprite without a painted picture has nothing to write.</summary>
    public void SaveAvatarToDisk(Sprite avatarTexture)
    {
        if (avatarTexture?.Image?.Png is not { Length: > 0 } png)
        {
            return;
        }

        string path = GetAvatarFilePath();
        // Written beside and moved over, so a file is never left half written.
        string temp = path + ".tmp";
        try
        {
            File.WriteAllBytes(temp, png);
            File.Move(temp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Engine.Hosting.TemporaryFile.TryDelete(temp);
            // The picture is shown already; only the next run fetches it again.
            Debug.LogWarning("#Avatars#Cannot keep the picture of " + _avatarId + ": " + e.Message);
        }
    }

    /// <summary>The picture file's path; the folder is made when missing.</summary>
    public string GetAvatarFilePath()
    {
        string folder = Engine.Application.PersistentDataPath + AVATAR_FOLDER;
        Directory.CreateDirectory(folder);
        return folder + _avatarId + ".png";
    }
}
