using Kestrelwick.Services;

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
    private TimerService.TimerEventRequest? _cardCountupTimer;
    private TimerService? _cardCountupTimers;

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

    /// <summary>How long the count-up of newly received cards runs, in seconds, when the bar may be missing.</summary>
    public int cardCountSeconds { get; set; } = 2;

    /// <summary>Whether the card is counting newly received cards up.</summary>
    public bool isCountingUp => _cardCountupTimer is not null;

    public AbstractCharacterData? AbstractCharacterData => _abstractCharacterData;

    public CardProgressDisplayMode progressDisplayMode => _progressDisplayMode;

    protected override void Awake() => SetInfoIconVisibility(false);

    // Only while a count-up runs is the count redrawn every frame.
    protected override void Update()
    {
        if (_cardCountupTimer is not null)
        {
            UpdateCardCountWidget();
        }
    }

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

    /// <summary>
    /// Starts counting the cards this card stands for up, from the cards owned before the reward to
    /// those owned after it; nothing when the owned cards cannot hold them, or without the game's timers.
    /// </summary>
    public virtual void SetCardTimer()
    {
        int owned = GetNumberOfOwnedCards();
        if (owned < _ownedCardOffset + stackCount || owned < 1 || TimerService.instance is not { } timers)
        {
            return;
        }

        EndCountup(false);
        int seconds = progressBarMightBeNull || progressBar is null ? cardCountSeconds : progressBar.CardCountSeconds;
        DateTime now = timers.now;
        _cardCountupTimers = timers;
        _cardCountupTimer = timers.CreateTrigger(now, now.AddSeconds(Math.Max(0, seconds)), CountupTimerDone, false);
        _cardCountupTimer.id = "Card count-up: " + SceneObject.Name;
        UpdateCardCountWidget();
    }

    public void CountupTimerDone() => EndCountup(true);

    /// <summary>The owned cards the count shows: during a count-up, the part of the way from before the reward to now.</summary>
    public int GetProgressBarCardCount()
    {
        int owned = GetNumberOfOwnedCardsWithOffset();
        if (_cardCountupTimer is null)
        {
            return owned;
        }

        int start = GetStartingCardCount();
        return (int)(start + (CountupFraction() * (owned - start)));
    }

    /// <summary>The owned cards before the cards this card stands for arrived.</summary>
    public int GetStartingCardCount() => GetNumberOfOwnedCards() - (_ownedCardOffset + stackCount);

    /// <summary>Ends a running count-up at once and redraws (a dropped card must not keep a trigger).</summary>
    protected void StopCountup() => EndCountup(true);

    /// <summary>Shows the count the cards reached at once: a card leaving the reveal for a summary shows its total, not a count stopped on the way.</summary>
    public void FinishCountup() => EndCountup(true);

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
        if (required >= 1 && _cardCountupTimer is not null)
        {
            int start = GetStartingCardCount();
            int owned = GetNumberOfOwnedCardsWithOffset();
            return start < 0 || owned < 1 ? 0f : (float)((start + (CountupFraction() * (owned - start))) / required);
        }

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
        progressBar.UpdateCardCountProgressBar(CardsProgressBar.BarMode.LevelNumber, GetCardLevel(), owned, GetProgressBarCardCount(), GetTotalRequiredCards(), GetProgressValue(), ShouldShowProgressBarCompleteLocalization(), null);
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

    // The share of the count-up's duration gone by, in ticks.
    private double CountupFraction()
    {
        if (_cardCountupTimer is not { } timer)
        {
            return 1;
        }

        long total = timer.initialTimerDuration.Ticks;
        return total <= 0 ? 1 : Math.Clamp((double)(total - timer.remainingTime.Ticks) / total, 0, 1);
    }

    private void EndCountup(bool redraw)
    {
        if (_cardCountupTimer is null)
        {
            return;
        }

        _cardCountupTimers?.CancelTrigger(_cardCountupTimer);
        _cardCountupTimer = null;
        _cardCountupTimers = null;
        if (redraw && IsAlive)
        {
            UpdateCardCountWidget();
        }
    }
}
