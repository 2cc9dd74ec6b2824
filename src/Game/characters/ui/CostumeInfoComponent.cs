using Utilities.Extensions;

/// <summary>The information section of a costume: its details, its card, and a burst each time it is upgraded.</summary>
public sealed class CostumeInfoComponent : Behaviour, IInfoComponent
{
    private const string LogsFilterName = "CostumeInfoComponent";

    private CostumeCardDisplay? _costumeCardDisplay;
    private Costume? _costume;

    public UnlockedCostumeDetailsDisplay? unlockedCostumeDetailsContainer { get; set; }

    public Transform? costumeContainer { get; set; }

    /// <summary>The burst of stars over the card that celebrates an upgrade.</summary>
    public RewardCelebration? particleBurstSystem { get; set; }

    /// <summary>The costume's card in the container, once set up.</summary>
    public CostumeCardDisplay? costumeCardDisplay => _costumeCardDisplay;

    public void Setup(IProgressData progressData, bool isUnlocked)
    {
        Costume? owned = progressData is CostumeData data ? UserData.current?.GetUpgradeableFromData(UpgradeableType.Costume, data) as Costume : null;
        Show(progressData, owned, progressData?.GetDisplayName() ?? "");
    }

    public void Setup(IUpgradeable upgradeable, bool isUnlocked)
    {
        ArgumentNullException.ThrowIfNull(upgradeable);
        if (upgradeable.GetUpgradeableType() == UpgradeableType.Costume)
        {
            Show(upgradeable.GetDataAsset(), upgradeable as Costume, upgradeable.GetDisplayName());
        }
    }

    public void UpdateCharacterImageInTheContainer(CostumeData costumeData)
    {
        if (costumeContainer is null || costumeData is null)
        {
            return;
        }

        // The costume's own look, as the character's dialog shows it; the plain picture only while none is loaded.
        if ((DataManager.instance.GetSkin(costumeData) as CostumeData ?? costumeData).display?.largePrefab is { } template)
        {
            CostumeDisplay.AddAndScalePrefabToTransform(template, costumeContainer, true, true, true);
        }
        else
        {
            CardArt.Picture(costumeContainer, costumeData, costumeData.GetDisplayName());
        }
    }

    /// <summary>Celebrates an upgrade of the costume: its sparkle and the burst over its card.</summary>
    public void PlayParticlesOnUpdate(IUpgradeable upgraded)
    {
        if (particleBurstSystem is null)
        {
            return;
        }

        if (DataManager.instance.isInitialized)
        {
            AudioController.instance.PlayOneShot(DataManager.instance.audioConfigurationData?.sparkleEffect.asset, 1f);
        }

        particleBurstSystem.Play();
    }

    protected override void OnDestroy() => Unlisten();

    private void Show(IProgressData? data, Costume? costume, string name)
    {
        if (data is not CostumeData costumeData)
        {
            Debug.LogError("CostumeData is null for " + name + " while trying to display info.");
            return;
        }

        Unlisten();
        _costume = costume;
        if (_costume is not null)
        {
            _costume.onUpgraded += PlayParticlesOnUpdate;
        }

        unlockedCostumeDetailsContainer?.Setup(costumeData, costume);
        ShowCostumeCard(costumeData);
    }

    // The shipped costume card, stretched over the picture's place: the same card the buy dialog shows.
    private void ShowCostumeCard(CostumeData costumeData)
    {
        if (_costumeCardDisplay is { } earlier)
        {
            Destroy(earlier.SceneObject);
            _costumeCardDisplay = null;
        }

        SceneObject? template = DataManager.instance.coreConfigurationData?.artConfigurationData?.costumeCarPrefab;
        if (costumeContainer is null || template is null)
        {
            Debug.LogError(LogsFilterName + ": no costume card to show " + costumeData.GetDisplayName() + " with.");
            return;
        }

        SceneObject card = Instantiate(template, costumeContainer);
        card.SetActive(true);
        if (card.Transform is RectTransform rect)
        {
            PlainPanels.Stretch(rect);
        }

        card.GetComponent(out _costumeCardDisplay, LogsFilterName);
        _costumeCardDisplay?.Setup(costumeData);
    }

    private void Unlisten()
    {
        if (_costume is not null)
        {
            _costume.onUpgraded -= PlayParticlesOnUpdate;
        }
    }
}
