using Engine.UI;
using Features.Avatars;
using Kestrelwick.Content;
using Kestrelwick.Core;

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

    private readonly string _avatarId;
    private readonly string _displayName;
    private readonly string _textureUrl;
    private readonly int _tier;
    private readonly ItemRarity _rarity;
    private readonly string _background;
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

    /// <summary>Always false: this build has no picture loading (see <see cref="LoadTexture"/>).</summary>
    public bool isTextureLoaded => false;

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

    /// <summary>The configured placeholder: no picture is ever loaded in this build.</summary>
    public Sprite? GetDisplayIcon() => DataManager.instance.coreConfigurationData?.artConfigurationData?.placeholderAvatarIcon;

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
    /// The engine draws sprites as shapes and has no picture decoder or picture cache, so no avatar
    /// picture can be loaded here: the failure is reported with the address and the placeholder stays.
    /// </summary>
    public void LoadTexture(Action<Sprite>? onComplete, Action<string>? onError)
    {
        Debug.LogError("#Avatars#Could not load avatar: " + _avatarId);
        onError?.Invoke(_textureUrl);
    }

    public Sprite? GetDisplayIcon(Action<Sprite>? onTextureUpdated)
    {
        LoadTexture(onTextureUpdated, null);
        return GetDisplayIcon();
    }

    /// <summary>The picture file's path; the folder is made when missing.</summary>
    public string GetAvatarFilePath()
    {
        string folder = Engine.Application.PersistentDataPath + AVATAR_FOLDER;
        Directory.CreateDirectory(folder);
        return folder + _avatarId + ".png";
    }
}
