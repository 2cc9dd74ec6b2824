using Engine.Drawing;
using Features.Crates;
using Utilities.Extensions;

namespace Kestrelwick.SeasonPass.Scripts.Challenges.SeasonPass.Features;

/// <summary>
/// One reward cell of the milestone track (a free and a premium one per row): what the reward is, the
/// lock while premium is not owned, the claim button once earned and the checkmark once claimed.
/// </summary>
public class ChallengeGoalRewardDisplay : Behaviour
{
    private Image? _rewardPanelBackgroundImage;
    private Image? _rewardImage;
    private Label? _rewardAmountText;
    private Label? _rewardNameText;
    private Button? _claimButton;
    private SceneObject? _lockIcon;
    private SceneObject? _checkmarkIcon;
    private SceneObject? _newDisplay;
    private Button? _mainButton;
    private RectTransform? _rewardInfoRectTransform;
    private Vector2 _defaultTopBottomPosition;
    private Vector2 _readyToClaimTopBottomPosition;
    private IChallengeProgressBarReward? _progressBarReward;
    private CrateItemData? _crateItemData;
    private PeriodicPassController? _periodicPassController;
    private int _tier;
    private bool _buttonsBound;
    private bool _imageFlipped;

    // Where a character, repeater or costume reward's card picture is placed.
    private RectTransform? _costumeTransform;

    // Shows avatar rewards in place of the picture.
    private global::Features.Avatars.AvatarIconDisplay? _avatarIconDisplay;

    /// <summary>Cash, hash coins and liquor show the reward's own icon instead of the generic pass icons.</summary>
    public bool useCurrencyIconFromCrateData;

    public RectTransform? CostumeTransform => _costumeTransform;

    public global::Features.Avatars.AvatarIconDisplay? AvatarIconDisplay => _avatarIconDisplay;

    /// <summary>Whether the card picture is mirrored (premium cells only, once).</summary>
    public bool IsImageFlipped => _imageFlipped;

    /// <summary>The card picture placed under the cell's card place, when the reward has one.</summary>
    public SceneObject? CardPicture => _costumeTransform is { ChildCount: > 0 } place ? place.GetChild(0).SceneObject : null;

    public SceneObject? ClaimButton => _claimButton?.SceneObject;

    public IChallengeProgressBarReward? ProgressBarReward => _progressBarReward;

    public CrateItemData? CrateItem => _crateItemData;

    public bool IsLocked => _lockIcon?.ActiveSelf == true;

    public bool IsClaimable => _claimButton?.SceneObject.ActiveSelf == true;

    public bool IsChecked => _checkmarkIcon?.ActiveSelf == true;

    public bool ShowsNewBadge => _newDisplay?.ActiveSelf == true;

    public string AmountText => _rewardAmountText is { } text && text.SceneObject.ActiveSelf ? text.Text : "";

    public void Bind(Image background, Image rewardImage, Label amount, Label name, Button claim, SceneObject lockIcon, SceneObject checkmark, SceneObject newBadge, Button main, RectTransform rewardInfo, Vector2 defaultInsets, Vector2 readyToClaimInsets)
    {
        (_rewardPanelBackgroundImage, _rewardImage, _rewardAmountText, _rewardNameText, _claimButton, _lockIcon, _checkmarkIcon, _newDisplay, _mainButton) =
            (background, rewardImage, amount, name, claim, lockIcon, checkmark, newBadge, main);
        (_rewardInfoRectTransform, _defaultTopBottomPosition, _readyToClaimTopBottomPosition) = (rewardInfo, defaultInsets, readyToClaimInsets);
    }

    /// <summary>The places of the card picture and of the avatar.</summary>
    public void BindPicturePlaces(RectTransform costumeTransform, global::Features.Avatars.AvatarIconDisplay avatarIconDisplay) =>
        (_costumeTransform, _avatarIconDisplay) = (costumeTransform, avatarIconDisplay);

    // The template's parts, reported when the cell wakes and one is missing.
    protected override void Awake()
    {
        this.CheckForNull(_rewardPanelBackgroundImage, nameof(_rewardPanelBackgroundImage));
        this.CheckForNull(_rewardImage, nameof(_rewardImage));
        this.CheckForNull(_rewardAmountText, nameof(_rewardAmountText));
        this.CheckForNull(_claimButton, nameof(_claimButton));
        this.CheckForNull(_lockIcon, nameof(_lockIcon));
        this.CheckForNull(_checkmarkIcon, nameof(_checkmarkIcon));
        this.CheckForNull(_newDisplay, nameof(_newDisplay));
        this.CheckForNull(_mainButton, nameof(_mainButton));
        this.CheckForNull(_costumeTransform, nameof(_costumeTransform));
        this.CheckForNull(_avatarIconDisplay, nameof(_avatarIconDisplay));
        this.CheckForNull(_rewardInfoRectTransform, nameof(_rewardInfoRectTransform));
    }

    /// <summary>Binds the cell to a milestone reward; may be called again when the track sets its rows up again.</summary>
    public void Setup(PeriodicPassController passController, IChallengeProgressBarReward progressBarReward, Sprite? rewardBackgroundSprite)
    {
        ArgumentNullException.ThrowIfNull(passController);
        ArgumentNullException.ThrowIfNull(progressBarReward);
        _periodicPassController = passController;
        _progressBarReward = progressBarReward;
        _tier = progressBarReward.Tier;
        if (progressBarReward.Rewards.Count == 0)
        {
            return;
        }

        _crateItemData = passController.GetCrateItem(progressBarReward);
        if (_crateItemData is null)
        {
            // The cell keeps its template's look: no picture until a reward names one.
            Debug.LogWarning("#ChallengeGoalRewardDisplay# Missing Reward");
            return;
        }

        // The pass art's free or premium backing; without one the template's own look stays.
        if (rewardBackgroundSprite is not null && _rewardPanelBackgroundImage is { } background)
        {
            background.Sprite = rewardBackgroundSprite;
            background.Color = Color.White;
        }

        SetupPicture(_crateItemData, progressBarReward.RewardSettingType);
        _newDisplay?.SetActive(ShouldShowNewBadge(_crateItemData));
        SetupAmount(_crateItemData);
        if (!_buttonsBound)
        {
            // Bound once, so a cell set up again still claims once per tap.
            _claimButton?.OnClick.AddListener(HandleClaimPressed);
            _mainButton?.OnClick.AddListener(HandleMainButtonPressed);
            _buttonsBound = true;
        }

        // Characters, costumes and shards have an information dialog; other rewards are only pictures.
        ToggleMainButton(DialogUtility.IsInfoDialogSupportedForType(_crateItemData.GetProgressData()));
    }

    public void SetAsEarned()
    {
        if (IsBlockedByPaywall())
        {
            SetLook(_defaultTopBottomPosition, locked: true, claim: false, check: false);
        }
        else if (IsClaimed())
        {
            SetLook(_defaultTopBottomPosition, locked: false, claim: false, check: true);
        }
        else
        {
            SetLook(_readyToClaimTopBottomPosition, locked: false, claim: true, check: false);
        }
    }

    public void SetAsNextReward() => SetLook(null, IsBlockedByPaywall(), claim: false, check: false);

    public void SetAsFutureReward() => SetLook(null, IsBlockedByPaywall(), claim: false, check: false);

    public void ToggleMainButton(bool isEnabled) => _mainButton?.Interactable = isEnabled;

    public void HandleClaimPressed()
    {
        if (_periodicPassController is null || _progressBarReward is null)
        {
            return;
        }

        AudioController.instance.PlayOneShot(DataManager.instance.audioConfigurationData?.closeMenu.asset, 1f);
        _periodicPassController.ClaimReward(_progressBarReward, _tier);
        SetLook(_defaultTopBottomPosition, locked: false, claim: false, check: true);
    }

    public void HandleMainButtonPressed()
    {
        AudioController.instance.PlayOneShot(DataManager.instance.audioConfigurationData?.closeMenu.asset, 1f);
        if (_crateItemData?.GetProgressData() is { } progressData)
        {
            DialogUtility.TryShowInfoDialogForSupportedTypes(progressData, UserData.Content.Permanent);
        }
    }

    public bool IsMainButtonEnabled => _mainButton?.Interactable == true;

    private bool IsClaimed() => _progressBarReward is not null && _periodicPassController?.GetSeasonPassStatusRepo()?.HasClaimedReward(_progressBarReward.Id) == true;

    private bool IsBlockedByPaywall() => _progressBarReward?.RewardSettingType switch
    {
        null or RewardSettingType.Free => false,
        RewardSettingType.Paid => _periodicPassController?.HasPremiumPass() != true,
        _ => throw new ArgumentOutOfRangeException(nameof(_progressBarReward), _progressBarReward.RewardSettingType, "A milestone cell holds only free and premium rewards."),
    };

    private bool ShouldShowNewBadge(CrateItemData item) => ShowsNewBadgeFor(item, IsClaimed(), global::Features.Avatars.AvatarService.instance);

    /// <summary>
    /// The new-reward badge: a claimed unlock keeps it; before the claim, an avatar the player does not own
    /// yet and an unlock the main park can still grant carry it.
    /// </summary>
    public static bool ShowsNewBadgeFor(CrateItemData item, bool claimed, global::Features.Avatars.AvatarService? avatars)
    {
        ArgumentNullException.ThrowIfNull(item);
        if (claimed)
        {
            return item.IsUnlock;
        }

        return (item is AvatarCrateItemData { avatarData: { } avatar } && avatars?.IsAvatarUnlocked(avatar) == false)
            || (item.IsUnlock && item.CanReward(UserData.Content.Permanent));
    }

    private void SetupPicture(CrateItemData item, RewardSettingType track)
    {
        CrateContentType kind = item.GetCrateContentType();
        TextAlignment side = track == RewardSettingType.Free ? TextAlignment.Right : TextAlignment.Left;
        (TextAlignment alignment, Color colour) = kind switch
        {
            CrateContentType.Cash => (TextAlignment.Center, PassScreenColours.Cash),
            CrateContentType.RuvaRavav => (TextAlignment.Center, PassScreenColours.HardCurrency),
            CrateContentType.Liquors => (TextAlignment.Center, PassScreenColours.SoftCurrency),
            CrateContentType.SeasonPassPoints => (TextAlignment.Center, PassScreenColours.Points),
            CrateContentType.Shard => (TextAlignment.Center, PassScreenColours.Card),
            CrateContentType.Character or CrateContentType.Repeater or CrateContentType.Costume or CrateContentType.Card => (side, PassScreenColours.Card),
            CrateContentType.Avatar => (_rewardAmountText?.Alignment ?? TextAlignment.Center, PassScreenColours.Card),
            _ => throw new ArgumentOutOfRangeException(nameof(item), kind, "A milestone cell cannot show this reward kind."),
        };
        _rewardAmountText?.Alignment = alignment;
        _rewardImage?.Color = colour;
        bool card = kind is CrateContentType.Character or CrateContentType.Repeater or CrateContentType.Costume or CrateContentType.Card;
        bool avatar = kind == CrateContentType.Avatar;
        if (!card && !avatar && _rewardImage is not null && CellIcon(item, kind, useCurrencyIconFromCrateData) is { } picture)
        {
            _rewardImage.Sprite = picture;
            _rewardImage.Color = Color.White;
            _rewardImage.PreserveAspect = true;
        }

        // A card reward shows its card picture in place of the icon; one that cannot be placed shows none.
        if (card)
        {
            PlaceCardPicture(item, kind, track);
        }

        _rewardImage?.SceneObject.SetActive(!avatar && !card);
        _avatarIconDisplay?.SceneObject.SetActive(avatar);
        if (avatar && item is AvatarCrateItemData { avatarData: { } shown })
        {
            _avatarIconDisplay?.Setup(shown, hideBadges: false, overrideHidden: true, overrideSeen: true);
        }

        _rewardNameText?.Text = item.GetRewardName();
    }

    /// <summary>
    /// The icon of a currency-like reward: the reward's own for cash, hash coins and liquor when the cell asks
    /// for it, else the art configuration's generic pass icon; the points icon for points and the shard's own
    /// icon for a shard. A picture the content lacks falls back on the painted picture of the kind.
    /// </summary>
    public static Sprite? CellIcon(CrateItemData item, CrateContentType kind, bool useCurrencyIconFromCrateData)
    {
        ArgumentNullException.ThrowIfNull(item);
        ArtConfigurationData? art = DataManager.instance.coreConfigurationData?.artConfigurationData;
        Sprite? icon = kind switch
        {
            CrateContentType.Cash when !useCurrencyIconFromCrateData => art?.seasonPassGenericCashIcon,
            CrateContentType.RuvaRavav when !useCurrencyIconFromCrateData => art?.seasonPassGenericHCIcon,
            CrateContentType.Liquors when !useCurrencyIconFromCrateData => art?.seasonPassGenericSCIcon,
            CrateContentType.SeasonPassPoints => art?.seasonPassPointsIcon,
            _ => RewardItemArt.Icon(item),
        };
        return icon ?? PresentationArt.Get(KindPicture(kind));
    }

    // The card template of the reward's costume skin under the card place; a premium cell mirrors it, once.
    private bool PlaceCardPicture(CrateItemData item, CrateContentType kind, RewardSettingType track)
    {
        if (_costumeTransform is null)
        {
            return false;
        }

        SceneObject? template;
        try
        {
            template = CardTemplateOf(item, kind);
        }
#pragma warning disable CA1031 // a picture that fails leaves the cell without it, never without its reward
        catch (Exception ex)
#pragma warning restore CA1031
        {
            Debug.LogError(item.Name + "____" + ex.Message);
            template = null;
        }

        if (template is null)
        {
            return false;
        }

        ShowCardPicture(template, track);
        return true;
    }

    /// <summary>Places <paramref name="template"/> under the card place, replacing what was there; a premium cell mirrors the place once.</summary>
    internal void ShowCardPicture(SceneObject template, RewardSettingType track)
    {
        if (_costumeTransform is null)
        {
            return;
        }

        CostumeDisplay.AddAndScalePrefabToTransform(template, _costumeTransform, clearImage: true, resetAnchors: true, clearChildrenBeforeAdding: true);
        if (track == RewardSettingType.Paid && !_imageFlipped)
        {
            Vector3 scale = _costumeTransform.LocalScale;
            _costumeTransform.LocalScale = new Vector3(-scale.X, scale.Y, scale.Z);
            _imageFlipped = true;
        }
    }

    /// <summary>
    /// The card picture of a character, repeater, costume or card reward: the costume skin's card template of
    /// the costume it shows (a character's or repeater's default costume); a card of a business has none.
    /// </summary>
    public static SceneObject? CardTemplateOf(CrateItemData item, CrateContentType kind)
    {
        ArgumentNullException.ThrowIfNull(item);
        IProgressData? data = item.GetProgressData();
        CostumeData? costume = kind switch
        {
            CrateContentType.Character or CrateContentType.Repeater => (data as AbstractCharacterData)?.defaultCostume,
            CrateContentType.Costume => data as CostumeData,
            CrateContentType.Card => data?.GetAssociatedUpgradeableType() switch
            {
                UpgradeableType.Character or UpgradeableType.Repeater => (data as AbstractCharacterData)?.defaultCostume,
                UpgradeableType.Costume => data as CostumeData,
                _ => NotImplementedCard(),
            },
            _ => null,
        };
        return costume is null ? null : (DataManager.instance.GetSkin(costume) ?? costume).display?.cardPrefab;
    }

    private static CostumeData? NotImplementedCard()
    {
        Debug.LogError("Card type is not implemented");
        return null;
    }

    /// <summary>The painted pass picture of a reward kind, for a reward whose content names none.</summary>
    public static string KindPicture(CrateContentType kind) => kind switch
    {
        CrateContentType.Cash => "Currencies/PassCash",
        CrateContentType.RuvaRavav => "Currencies/PassHard",
        CrateContentType.Liquors => "Currencies/PassLiquor",
        CrateContentType.SeasonPassPoints => "Passes/PassPoints",
        CrateContentType.Shard => "Icons/PassShard",
        CrateContentType.Repeater => "Icons/PassRepeater",
        CrateContentType.Costume => "Icons/PassCostume",
        CrateContentType.Card => "Icons/PassBusiness",
        _ => "Icons/PassCharacter",
    };

    private void SetupAmount(CrateItemData item)
    {
        if (_rewardAmountText is null)
        {
            return;
        }

        CrateContentType kind = item.GetCrateContentType();
        bool hidden = kind == CrateContentType.Avatar || item.IsUnlock;
        _rewardAmountText.SceneObject.SetActive(!hidden);
        if (hidden)
        {
            return;
        }

        UILocalizationSettings? texts = UILocalizationSettings.main;
        bool currency = kind is CrateContentType.Cash or CrateContentType.RuvaRavav or CrateContentType.Liquors or CrateContentType.SeasonPassPoints;
        var format = currency ? texts?.seasonPassCurrencyRewardFormatText : texts?.seasonPassRewardFormatText;
        _rewardAmountText.Text = format?.FormatLocalized(item.generatedQuantity)
            ?? string.Format(System.Globalization.CultureInfo.InvariantCulture, "x{0}", item.generatedQuantity);
    }

    private void SetLook(Vector2? insets, bool locked, bool claim, bool check)
    {
        if (insets is { } topBottom && _rewardInfoRectTransform is { } block)
        {
            block.OffsetMax = new Vector2(block.OffsetMax.X, -topBottom.X);
            block.OffsetMin = new Vector2(block.OffsetMin.X, topBottom.Y);
        }

        _lockIcon?.SetActive(locked);
        _claimButton?.SceneObject.SetActive(claim);
        _checkmarkIcon?.SetActive(check);
    }
}
