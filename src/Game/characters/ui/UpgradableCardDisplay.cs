using Engine.Objects;
using Engine.UI;
using Kestrelwick.Core;

/// <summary>
/// The base of cards that show progress towards the next upgrade: the name, the backing, and the
/// owned cards against the cards needed, as a progress bar or a stack count.
/// </summary>
public abstract class UpgradableCardDisplay : CardDisplayBase
{
    protected IProgressData? _progressData;
    protected AbstractCharacterData? _abstractCharacterData;
    protected CardProgressDisplayMode _progressDisplayMode;
    protected int _ownedCardOffset;

    public SceneObject? infoIcon { get; set; }

    public Image? cardBackingImage { get; set; }

    public Label? nameText { get; set; }

    public SceneObject? stackCountContainer { get; set; }

    public Label? stackCountTxt { get; set; }

    /// <summary>When false the view requires a card-count bar and checks it at set-up.</summary>
    public bool progressBarMightBeNull { get; set; } = true;

    public CardsProgressBar? progressBar { get; set; }

    public bool shouldDisplayProgressBar { get; set; } = true;

    /// <summary>How many cards this card stands for (the quantity of the reward it shows).</summary>
    public int stackCount { get; set; }

    public AbstractCharacterData? AbstractCharacterData => _abstractCharacterData;

    public CardProgressDisplayMode progressDisplayMode => _progressDisplayMode;

    protected override void Awake() => SetInfoIconVisibility(false);

    public virtual void Setup(IProgressData data, CardProgressDisplayMode mode) => Setup(data, mode, CurrentContent());

    public virtual void Setup(IProgressData data, CardProgressDisplayMode mode, UserData.Content contentMode)
    {
        ArgumentNullException.ThrowIfNull(data);
        Setup(contentMode);
        _progressData = data;
        _progressDisplayMode = mode;
        if (nameText is not null)
        {
            nameText.Text = GetNameText();
        }

        if (cardBackingImage is not null)
        {
            cardBackingImage.Sprite = GetBackingImage(contentMode);
        }

        if (!progressBarMightBeNull)
        {
            CheckForNullProgressBar();
        }

        progressBar?.Setup();
    }

    public void CheckForNullProgressBar()
    {
        progressBar ??= GetComponent<CardsProgressBar>();
        if (progressBar is null)
        {
            throw new InvalidOperationException("please assign CardsProgressBar");
        }

        progressBar.EverythingIsAssignedCheck(SceneObject.Name);
    }

    public virtual string GetNameText() => _progressData?.GetDisplayName().ToUpperInvariant() ?? "";

    public abstract Sprite? GetBackingImage(UserData.Content contentMode);

    public abstract int GetCardLevel();

    public abstract int GetNumberOfOwnedCards();

    public abstract int GetTotalRequiredCards();

    public abstract bool ShouldShowProgressBarCompleteLocalization();

    /// <summary>Stores how many owned cards the card does not count yet and redraws.</summary>
    public virtual void DisplayCardCountOffset(int offset)
    {
        _ownedCardOffset = offset;
        UpdateCardCountWidget();
    }

    public virtual void UpdateCardCountWidget()
    {
        switch (_progressDisplayMode)
        {
            case CardProgressDisplayMode.NONE:
                HideCardCountDisplay();
                break;
            case CardProgressDisplayMode.PROGRESS_BAR:
                UpdateCardCountProgressBar();
                break;
            case CardProgressDisplayMode.STACK:
                UpdateCardCountStack();
                break;
        }
    }

    public virtual float GetProgressValue()
    {
        int required = GetTotalRequiredCards();
        return required < 1 ? 1f : (float)GetNumberOfOwnedCardsWithOffset() / required;
    }

    public int GetNumberOfOwnedCardsWithOffset() => GetNumberOfOwnedCards() - _ownedCardOffset;

    public void SetInfoIconVisibility(bool visible) => infoIcon?.SetActive(visible);

    public void HideCardCountDisplay()
    {
        HideCardCountProgressBarDisplay();
        HideCardCountStackCountDisplay();
    }

    public void HideCardCountProgressBarDisplay()
    {
        if (!progressBarMightBeNull)
        {
            progressBar?.ToggleProgressBar(false);
        }
    }

    public void HideCardCountStackCountDisplay() => stackCountContainer?.SetActive(false);

    protected void UpdateCardCountProgressBar()
    {
        HideCardCountStackCountDisplay();
        if (progressBar is null)
        {
            return;
        }

        progressBar.ToggleProgressBar(shouldDisplayProgressBar);
        if (!shouldDisplayProgressBar)
        {
            return;
        }

        if (progressBar.isRepeaterWithShards)
        {
            if (_abstractCharacterData?.shardData is { } shard)
            {
                int amount = ShardUtilities.GetShardAmount(shard.GetShardType());
                int required = ShardUtilities.GetRequiredShards(shard);
                progressBar.UpdateCardCountProgressBar(CardsProgressBar.BarMode.ShardIcon, 0, amount, amount, required, required == 0 ? 1f : (float)amount / required, false, shard.GetDisplayIcon());
            }
            else
            {
                Debug.LogError("Shard data is null for " + _progressData?.GetDisplayName() + " abstractCharacterData");
                progressBar.UpdateCardCountProgressBar(CardsProgressBar.BarMode.ShardIcon, 0, 0, 0, 0, 0, false, null);
            }

            return;
        }

        int owned = GetNumberOfOwnedCardsWithOffset();
        progressBar.UpdateCardCountProgressBar(CardsProgressBar.BarMode.LevelNumber, GetCardLevel(), owned, owned, GetTotalRequiredCards(), GetProgressValue(), ShouldShowProgressBarCompleteLocalization(), null);
    }

    protected void UpdateCardCountStack()
    {
        progressBar?.ToggleProgressBar(false);
        if (progressBar is null && !progressBarMightBeNull)
        {
            Debug.LogError("$_progressBar is null for object: " + SceneObject.Name + ". Please assign it");
        }

        if (stackCountContainer is null)
        {
            Debug.LogError("_stackCountContainer is null for object: " + SceneObject.Name + ". Please assign it");
            return;
        }

        stackCountContainer.SetActive(true);
        if (stackCountTxt is not null)
        {
            stackCountTxt.Text = CardTexts.Count(stackCount);
        }
    }
}
