using Engine.UI;
using Features.Avatars;
using Kestrelwick.Content;
using Kestrelwick.Core;
using Kestrelwick.Services.AssetManagement;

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
    public const string PICTURE_BUNDLE = "materials";
    public const string PICTURE_PREFIX = "Assets/AssetBundles/" + PICTURE_BUNDLE + "/";

    private readonly string _avatarId;
    private readonly string _displayName;
    private readonly string _textureUrl;
    private readonly int _tier;
    private readonly ItemRarity _rarity;
    private readonly string _background;
    private readonly AvatarStatusRepository _statusRepository;
    private readonly bool _isLockedByBackend;
    private readonly AssetReferenceSprite? _picture;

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

        // The catalogue names a sprite of the shipped art; any other address has no picture here.
        _picture = _textureUrl.StartsWith(PICTURE_PREFIX, StringComparison.Ordinal) ? new AssetReferenceSprite(_textureUrl, PICTURE_BUNDLE) : null;
    }

    public int Tier => _tier;

    public bool isTextureLoaded => _picture?.IsAssetLoaded() == true;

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

    /// <summary>The avatar's picture once its bundle is loaded, else the configured placeholder.</summary>
    public Sprite? GetDisplayIcon() => Picture() ?? Placeholder();

    private static Sprite? Placeholder() => DataManager.instance.coreConfigurationData?.artConfigurationData?.placeholderAvatarIcon;

    private Sprite? Picture()
    {
        try
        {
            return _picture?.asset;
        }
        catch (FileNotFoundException e)
        {
            Debug.LogError("#Avatars#Picture of " + _avatarId + " is not on the device: " + e.Message);
            return null;
        }
    }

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

    /// <summary>Loads the picture from the shipped art; an address outside it, or a missing sprite, is reported and the placeholder stays.</summary>
    public void LoadTexture(Action<Sprite>? onComplete, Action<string>? onError)
    {
        if (_picture is null)
        {
            Debug.LogError("#Avatars#Could not load avatar: " + _avatarId + " (" + _textureUrl + ")");
            onError?.Invoke(_textureUrl);
            return;
        }

        if (_picture.IsAssetLoaded())
        {
            onComplete?.Invoke(_picture.asset!);
            return;
        }

        _picture.LoadAsync(reference =>
        {
            if (reference.IsAssetLoaded())
            {
                onComplete?.Invoke(reference.asset!);
                return;
            }

            Debug.LogError("#Avatars#Could not load avatar: " + _avatarId + " (" + _textureUrl + ")");
            onError?.Invoke(_textureUrl);
        });
    }

    /// <summary>The picture when it is at hand; otherwise the placeholder now and <paramref name="onTextureUpdated"/> once it loads. An avatar without a picture keeps the placeholder.</summary>
    public Sprite? GetDisplayIcon(Action<Sprite>? onTextureUpdated)
    {
        if (Picture() is { } picture)
        {
            return picture;
        }

        if (_picture is not null)
        {
            LoadTexture(onTextureUpdated, null);
        }

        return Placeholder();
    }

    /// <summary>The picture file's path; the folder is made when missing.</summary>
    public string GetAvatarFilePath()
    {
        string folder = Engine.Application.PersistentDataPath + AVATAR_FOLDER;
        Directory.CreateDirectory(folder);
        return folder + _avatarId + ".png";
    }
}
