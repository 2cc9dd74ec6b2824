using Engine.Animation;
using Engine.Routines;
using Features.Crates;

/// <summary>
/// Shows one crate reward at a time while a crate opens: the card grows in on "Reveal", "Finish" jumps to
/// its end, and <see cref="OnAnimationCompete"/> is raised when a reveal has played out.
/// </summary>
public sealed class CrateCardReveal : Behaviour
{
    public const string START_TRIGGER = "Start";
    public const string REVEAL_TRIGGER = "Reveal";
    public const string FINISH_TRIGGER = "Finish";
    public const string MISSING_SKELETON_ERROR = "[{0}] skeletonGraphic is null. Assign it in Crate Card Group Prefab.";

    /// <summary>How long a card takes to grow in.</summary>
    public const float REVEAL_SECONDS = 0.4f;

    private float _revealTime = -1;

    /// <summary>Raised when a reveal animation ends by itself.</summary>
    public event Action? OnAnimationCompete;

    public SkeletonView? sparklesSkeletonAnimation { get; set; }

    public SkeletonView? starburstSkeletonAnimation { get; set; }

    public SceneObject? quantityDisplay { get; set; }

    public SceneObject? mainCardContainer { get; set; }

    public Transform? cardContainer { get; set; }

    public Label? cardQuantityText { get; set; }

    public float characterItemScale { get; set; } = 1f;

    public float cardScale { get; set; } = 1f;

    /// <summary>The card shown now; the dialog takes it away to the summary.</summary>
    public CardDisplayBase? cardDisplay { get; set; }

    /// <summary>The factory the cards are made by; the core settings' crate card factory unless one is set.</summary>
    public CratePrefabFactory? cardFactory
    {
        get => _cardFactory ?? DataManager.instance.coreConfigurationData?.crateCardFactory;
        set => _cardFactory = value;
    }

    /// <summary>The friends' liquor bonus badge, shown beside a timer trunk's liquor (optional).</summary>
    public FacebookLiquorBonusDisplay? liquorBonusDisplay { get; set; }

    private CratePrefabFactory? _cardFactory;
    private Routine? _facebookBonusRoutine;
    private CrateItemData? _shownData;
    private CardFitter? _fitter;

    public bool displayQuantityForCurrentObject { get; private set; }

    /// <summary>The last trigger set: "Start", "Reveal" or "Finish".</summary>
    public string lastTrigger { get; private set; } = "";

    public bool isRevealPlaying => _revealTime >= 0;

    /// <summary>Shows the reward with its sparkles and, for a legendary card, the star burst.</summary>
    public void Render(CrateItemData data, int ownedCardOffset, bool isPemberlyTrunk)
    {
        DisplayData(data, ownedCardOffset, false);
        StopIfRequiredFacebookBonusCoroutine();
        PlaySparkles(data);
        PlayStarburstAnimation(data.GetCrateContentType(), data.GetRarity());
    }

    // The art configuration's sparkles entry picks the animation for the reward.
    private void PlaySparkles(CrateItemData data)
    {
        if (Art()?.sparkles is not { } sparkles || !sparkles.CheckForNulls())
        {
            return;
        }

        string? animation;
        try
        {
            animation = sparkles.GetSparklesDependingOnRewardType(data);
        }
        catch (ArgumentOutOfRangeException ex)
        {
            Debug.LogException(ex, this);
            return;
        }

        if (sparkles.skeletonDataAssetSparkles is { } skeleton && sparklesSkeletonAnimation is { } view)
        {
            view.Skeleton = skeleton;
        }

        PlaySparkleAnimation(animation!);
    }

    /// <summary>Plays that sparkles animation once behind the card, then clears the track.</summary>
    public void PlaySparkleAnimation(string sparkles)
    {
        if (sparklesSkeletonAnimation is not { } view || string.IsNullOrEmpty(sparkles))
        {
            return;
        }

        view.Play(sparkles);
        view.Queue("empty");
    }

    private static ArtConfigurationData? Art() => DataManager.instance.coreConfigurationData?.artConfigurationData;

    /// <summary>Makes the reward's card in the card area, without animation.</summary>
    public void DisplayData(CrateItemData data, int ownedCardOffset, bool isPemberlyTrunk)
    {
        ArgumentNullException.ThrowIfNull(data);
        if (mainCardContainer is not null)
        {
            mainCardContainer.SetActive(true);
            mainCardContainer.Transform.LocalScale = new Vector3(cardScale, cardScale, 0);
        }

        Transform parent = cardContainer ?? Transform;
        CardDisplayBase card = MakeCard(data, parent);
        Transform view = card.Transform;
        view.SetParent(parent, false);
        view.LocalRotation = parent.LocalRotation;
        view.LocalPosition = Vector3.Zero;
        view.LocalScale = Vector3.One;
        _shownData = data;
        _fitter = view is RectTransform rect ? CardFitter.Attach(rect) : null;
        if (data is CharacterCrateItemData)
        {
            Scale(characterItemScale);
        }

        // The rewards were granted before the dialog opened: the card leaves out the copies still to come and counts its own up.
        if (card is UpgradableCardDisplay upgradable)
        {
            upgradable.DisplayCardCountOffset(ownedCardOffset);
        }

        cardDisplay = card;
        displayQuantityForCurrentObject = CheckIfQuantityShouldBeDisplayed(data);
        SetQuantity((int)data.generatedQuantity);
    }

    // The factory's card for the item; the plain card for kinds it has no card for (pass points) or when it makes none.
    private CardDisplayBase MakeCard(CrateItemData data, Transform parent)
    {
        bool factoryKind = data.GetCrateContentType() is not CrateContentType.SeasonPassPoints;
        if (factoryKind && cardFactory?.GenerateCard<CardDisplayBase>(data) is { } made)
        {
            return made;
        }

        CrateRewardCard plain = CrateRewardCard.Create(parent);
        plain.Setup(data, 0);
        return plain;
    }

    public static bool CheckIfQuantityShouldBeDisplayed(CrateItemData data) =>
        data.GetCrateContentType() is CrateContentType.Card or CrateContentType.Character or CrateContentType.Costume or CrateContentType.Repeater;

    public void SetQuantity(int quantity)
    {
        ToggleQuantity(displayQuantityForCurrentObject);
        if (displayQuantityForCurrentObject && cardQuantityText is not null)
        {
            cardQuantityText.Text = "x" + FormattingUtilities.GetFormattedNumber(quantity, true, false, 0, true, false);
        }
    }

    /// <summary>The star burst plays for legendary rewards other than currencies and shards.</summary>
    public bool PlayStarburstAnimation(CrateContentType type, ItemRarity itemRarity)
    {
        if (type is CrateContentType.Cash or CrateContentType.RuvaRavav or CrateContentType.Liquors or CrateContentType.Shard || itemRarity != ItemRarity.Legendary)
        {
            return false;
        }

        // Skeletons are built in code here: an entry that names only the animation plays it on the dialog's own skeleton.
        if (starburstSkeletonAnimation is not { } view || Art()?.starBurst is not { } entry)
        {
            return false;
        }

        StartBurstSpine burst = entry.starBurstSkeletonDataAsset is null && view.Skeleton is { } own ? new StartBurstSpine(own, entry.mainBurst) : entry;
        if (!burst.CheckForNulls())
        {
            return false;
        }

        view.Skeleton = burst.starBurstSkeletonDataAsset;
        view.Play(burst.mainBurst!);
        return true;
    }

    public void PlayInit()
    {
        lastTrigger = START_TRIGGER;
        _revealTime = -1;
    }

    public void PlayReveal()
    {
        lastTrigger = REVEAL_TRIGGER;
        _revealTime = 0;
        ApplyGrowth(0);
    }

    public void PlayFinish()
    {
        lastTrigger = FINISH_TRIGGER;
        ApplyGrowth(1);
    }

    public void StopAnimation() => _revealTime = -1;

    public void ToggleQuantity(bool state) => quantityDisplay?.SetActive(state);

    public void ToggleMainCardContainer(bool state) => mainCardContainer?.SetActive(state);

    public void HandleAnimationComplete() => OnAnimationCompete?.Invoke();

    protected override void Awake() => ToggleQuantity(false);

    // The first time the reveal shows, a template without either skeleton view is a set-up fault. The art's
    // entries are checked when they play: a star burst that names only its animation plays on the view's own skeleton.
    protected override void Start()
    {
        if (sparklesSkeletonAnimation is null || starburstSkeletonAnimation is null)
        {
            throw new InvalidOperationException(string.Format(System.Globalization.CultureInfo.InvariantCulture, MISSING_SKELETON_ERROR, (object?)null));
        }
    }

    protected override void Update()
    {
        if (_revealTime < 0)
        {
            return;
        }

        _revealTime += Engine.Timing.Time.DeltaTime;
        float t = Math.Min(1f, _revealTime / REVEAL_SECONDS);
        ApplyGrowth(t);
        if (t >= 1f)
        {
            _revealTime = -1;
            HandleAnimationComplete();
        }
    }

    /// <summary>Shows the bonus badge after its delay (then one frame), or hides it at once.</summary>
    public void ShowFacebookBonus(bool state)
    {
        StopIfRequiredFacebookBonusCoroutine();
        _facebookBonusRoutine = StartRoutine(DisplayFacebookBonus(state, liquorBonusDisplay?.appearanceDelayInSeconds ?? 0f));
    }

    public IEnumerator DisplayFacebookBonus(bool state, float appearanceDelayInSeconds)
    {
        if (state)
        {
            yield return Auto.Wait(appearanceDelayInSeconds);
            yield return null;
        }

        liquorBonusDisplay?.SceneObject.SetActive(state);
        yield return null;
        _facebookBonusRoutine = null;
    }

    public void StopIfRequiredFacebookBonusCoroutine()
    {
        StopRoutine(_facebookBonusRoutine);
        _facebookBonusRoutine = null;
    }

    protected override void OnDestroy()
    {
        StopIfRequiredFacebookBonusCoroutine();
        if (cardDisplay.Exists())
        {
            Destroy(cardDisplay!.SceneObject);
        }
    }

    private void ApplyGrowth(float t)
    {
        if (cardDisplay.Exists())
        {
            float s = 0.3f + (0.7f * t);
            float baseScale = _shownData is CharacterCrateItemData ? characterItemScale : 1f;
            Scale(s * baseScale);
        }
    }

    // A fitted card keeps its fit and grows on top of it; a stretched one is scaled itself.
    private void Scale(float s)
    {
        if (_fitter.Exists() && _fitter!.Transform == cardDisplay?.Transform)
        {
            _fitter.growth = s;
            _fitter.Fit();
        }
        else if (cardDisplay.Exists())
        {
            cardDisplay!.Transform.LocalScale = new Vector3(s, s, 0);
        }
    }
}
