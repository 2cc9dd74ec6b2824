/// <summary>
/// The finale prize dialog: the boss is beaten, the prize is shown and flies into the trunk when claimed,
/// which closes the dialog. The season's end itself grants the finale crate through the crate dialog.
/// </summary>
public class FinaleBossWinDialog : DialogBase
{
    private Label? _description;
    private Label? _rewardCountText;
    private Image? _crateImage;
    private BossPrizeItem? _prizeImage;
    private Button? _claimButton;
    private bool _claimed;

    // The three main characters, each pictured only once the player has them.
    private Image? _fenwickImage;
    private AssetReferenceCharacterData? _mainCharDataFenwick;
    private Image? _drizzleImage;
    private AssetReferenceCharacterData? _mainCharDataDrizzle;
    private Image? _marloImage;
    private AssetReferenceCharacterData? _mainCharDataMarlo;

    public bool claimed => _claimed;

    /// <summary>The template's parts; each main character's picture is shown only while the player has unlocked its character.</summary>
    public void Bind(
        Label? description,
        Label? rewardCountText,
        Image? crateImage,
        BossPrizeItem? prizeImage,
        Button? claimButton,
        (Image? Image, AssetReferenceCharacterData? Character) fenwick = default,
        (Image? Image, AssetReferenceCharacterData? Character) drizzle = default,
        (Image? Image, AssetReferenceCharacterData? Character) marlo = default)
    {
        (_description, _rewardCountText, _crateImage, _prizeImage, _claimButton) = (description, rewardCountText, crateImage, prizeImage, claimButton);
        (_fenwickImage, _mainCharDataFenwick) = fenwick;
        (_drizzleImage, _mainCharDataDrizzle) = drizzle;
        (_marloImage, _mainCharDataMarlo) = marlo;
        _claimButton?.OnClick.RemoveListener(OnClaimButtonPressed);
        _claimButton?.OnClick.AddListener(OnClaimButtonPressed);
    }

    public void Setup(FinaleBossData finaleBossData, int rewardLevel)
    {
        ArgumentNullException.ThrowIfNull(finaleBossData);
        string bossName = finaleBossData.bossCharacterData?.GetDisplayName() ?? "";
        _description?.Text = UILocalizationSettings.main?.bossFinaleWinDialogContent.FormatLocalized(bossName) ?? "";
        ShowIfUnlocked(_fenwickImage, _mainCharDataFenwick);
        ShowIfUnlocked(_drizzleImage, _mainCharDataDrizzle);
        ShowIfUnlocked(_marloImage, _mainCharDataMarlo);

        List<FinaleBossData.RewardBar> bars = finaleBossData.rewardBars;
        if (_rewardCountText is not null && rewardLevel >= 0 && rewardLevel < bars.Count && bars[rewardLevel].rewardCrate is { } crate)
        {
            _rewardCountText.Text = crate.numberOfRewards.ToString(System.Globalization.CultureInfo.CurrentCulture);
        }

        if (DataManager.instance.isInitialized && DataManager.instance.audioConfigurationData is { } audio)
        {
            AudioController.instance.PlayBackgroundMusic(audio.gameMusicLoop?.asset, 1f);
            AudioController.instance.PlayStinger(audio.bossFightSuccess.asset, 1f, 0f, 0f, 0f);
        }

        Kestrelwick.Services.AssetManagement.AssetManager.Instance.LinkImageShaders(_crateImage?.SceneObject);
    }

    /// <summary>Sends the prize to the trunk, once; the dialog closes when it arrives.</summary>
    public void OnClaimButtonPressed()
    {
        if (_claimed)
        {
            return;
        }

        _claimed = true;
        _claimButton?.Interactable = false;
        if (_prizeImage is null)
        {
            PrizeAtTrunk();
            return;
        }

        _prizeImage.Setup(PrizeAtTrunk);
        _prizeImage.PlayToTrunk();
    }

    public void PrizeAtTrunk() => Close();

    public override void HandleBackButtonPressed()
    {
        if (isTopmostDialog)
        {
            OnClaimButtonPressed();
        }
    }

    protected override void OnDestroy() => _prizeImage?.CleanUp();

    private static void ShowIfUnlocked(Image? image, AssetReferenceCharacterData? reference)
    {
        if (image is null)
        {
            return;
        }

        CharacterData? character = reference is not null && reference.IsAssetPathAssigned() ? reference.asset : null;
        image.SceneObject.SetActive(character is not null && UserData.current?.IsUnlocked(UpgradeableType.Character, character) == true);
    }
}
