/*
 * Fills two drop-downs with the reward lists that can be read at the moment, then redraws a row of
 * cards and a caption when the choice or a typed number changes. Start fills and wires the
 * controls; each Populate method ends by calling its own change handler with index 0, and the text
 * handlers call that same handler with the drop-down's current value. That value is an index into
 * the matching private list, so options and list have to be filled in the same order. The two
 * preview lists hold what was shown last, and the leaderboard button logs its list instead of
 * generating the rewards again.
 */
using Features.Crates;

/// <summary>
/// The event tools' rewards preview: the milestone rewards collected at a chosen progress, and the
/// leaderboard reward of a chosen rank among a chosen number of players, each as a row of reward cards.
/// It previews only; nothing is granted. Outside production builds the leaderboard reward collector
/// listens to <see cref="OnDebugRewardsRequested"/>.
/// </summary>
public partial class EventRewardsTool : Behaviour
{
    /// <summary>
    /// These three numbers stand in when a field is missing or its text does not parse, so a
    /// preview can be drawn before anything is typed.
    /// </summary>
    public const double DEFAULT_PROGRESS = 0;
    public const int DEFAULT_RANK = 1;
    public const int DEFAULT_TOTAL_PLAYERS = 200;

    /// <summary>How many cards a row shows; the rest are counted in its caption.</summary>
    public const int MAX_CARDS = 4;

    /// <summary>
    /// The dialog's builder assigns these after it has added the component, so they have to be in
    /// place by the time Start runs. A control left null is skipped.
    /// </summary>
    internal Dropdown? _milestoneRewardsDropdown;
    internal Transform? _milestoneRewardsCardGroupRenderer;
    internal InputField? _milestoneProgressInput;
    internal Button? _milestoneRewardButton;
    internal Label? _milestoneSummary;

    internal Dropdown? _leaderboardRewardsDropdown;
    internal Transform? _leaderboardRewardsCardGroupRenderer;
    internal InputField? _leaderboardRankInput;
    internal InputField? _leaderboardTotalPlayersInput;
    internal Button? _leaderboardRewardButton;
    internal Label? _leaderboardSummary;

    /// <summary>
    /// Entry i belongs to option i of the drop-down. AddCandidate appends to this list and to the
    /// labels in one go, so nothing else should insert or sort here.
    /// </summary>
    private readonly List<EventMilestoneList> _eventMilestoneLists = [];
    private readonly List<RewardsTiersData> _leaderboardRewardsList = [];

    /// <summary>
    /// Takes the rank before the number of players, while RewardsTiersData.GetReward is called with
    /// the players first. Both are plain ints, so a swapped pair still compiles.
    /// </summary>
    public delegate void GiveDebugRewards(RewardsTiersData? data, int rank, int totalPlayers);

    /// <summary>The leaderboard collector listens outside production builds; the tool itself raises it nowhere.</summary>
#pragma warning disable CS0067 // kept for the collector's handler
    public static event GiveDebugRewards? OnDebugRewardsRequested;
#pragma warning restore CS0067

    /// <summary>The milestone lists on offer, in drop-down order.</summary>
    public IReadOnlyList<EventMilestoneList> milestoneLists => _eventMilestoneLists;

    /// <summary>The leaderboard tier lists on offer, in drop-down order.</summary>
    public IReadOnlyList<RewardsTiersData> leaderboardRewardLists => _leaderboardRewardsList;

    /// <summary>The items the milestone row shows now.</summary>
    public List<CrateItemData> milestonePreview { get; } = [];

    /// <summary>The items the leaderboard row shows now.</summary>
    public List<CrateItemData> leaderboardPreview { get; } = [];

    /// <summary>The progress text as a number; 0 when it is not one.</summary>
    public static double ReadProgress(string? text) =>
        double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out double value) && double.IsFinite(value) ? value : DEFAULT_PROGRESS;

    /// <summary>A whole number from the text, or <paramref name="fallback"/> when it is not one.</summary>
    public static int ReadWhole(string? text, int fallback) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int value) ? value : fallback;

    /// <summary>
    /// Rebuilds the options from up to two sources: the scheduled event's milestones, then those of
    /// the player's event summary once that is created. Either can be absent, so entry 0 may be the
    /// summary's list.
    /// </summary>
    public void PopulateMilestoneRewardsDropdown()
    {
        // The listener is off while the options are replaced, so a value change raised on the way
        // cannot run the handler against a half-filled list. Taking it off first also keeps a
        // second call from registering it twice.
        _milestoneRewardsDropdown?.OnValueChanged.RemoveListener(HandleMilestoneRewardDropdownChanged);
        _eventMilestoneLists.Clear();
        _milestoneRewardsDropdown?.ClearOptions();
        var labels = new List<string>();
        AddCandidate(_eventMilestoneLists, labels, static () => DataManager.instance.scheduledEventData?.rewards?.milestones);
        // A summary list of another type turns into null through the cast, and AddCandidate then
        // skips it.
        AddCandidate(_eventMilestoneLists, labels, static () => UserData.current?.eventSummaryState is { isCreated: true } summary ? summary.milestoneList as EventMilestoneList : null);
        _milestoneRewardsDropdown?.AddOptions(labels);
        _milestoneRewardsDropdown?.OnValueChanged.AddListener(HandleMilestoneRewardDropdownChanged);
        // Draws the first entry. With no list found, 0 is already out of range and the handler
        // empties the row instead.
        HandleMilestoneRewardDropdownChanged(0);
    }

    /// <summary>
    /// Takes the same steps as PopulateMilestoneRewardsDropdown, with the scheduled event's tiers
    /// ahead of the summary's.
    /// </summary>
    public void PopulateLeaderboardRewardsDropdown()
    {
        _leaderboardRewardsDropdown?.OnValueChanged.RemoveListener(HandleLeaderboardRewardDropdownChanged);
        _leaderboardRewardsList.Clear();
        _leaderboardRewardsDropdown?.ClearOptions();
        var labels = new List<string>();
        AddCandidate(_leaderboardRewardsList, labels, static () => DataManager.instance.scheduledEventData?.rewards?.leaderboardRewards);
        AddCandidate(_leaderboardRewardsList, labels, static () => UserData.current?.eventSummaryState is { isCreated: true } summary ? summary.leaderboardRewardList : null);
        _leaderboardRewardsDropdown?.AddOptions(labels);
        _leaderboardRewardsDropdown?.OnValueChanged.AddListener(HandleLeaderboardRewardDropdownChanged);
        HandleLeaderboardRewardDropdownChanged(0);
    }

    /// <summary>
    /// Also called directly with an index that may match no entry, as 0 does on an empty list,
    /// hence the range check before the list is read.
    /// </summary>
    public void HandleMilestoneRewardDropdownChanged(int index)
    {
        if (index < 0 || index >= _eventMilestoneLists.Count)
        {
            Show(_milestoneRewardsCardGroupRenderer, _milestoneSummary, milestonePreview, [], "No milestone list");
            return;
        }

        double progress = ReadProgress(_milestoneProgressInput?.Text);
        List<CrateItemData> rewards = CollectedAt(_eventMilestoneLists[index], progress);
        // Three rewards at progress 1500.5 give "3 rewards at progress 1500.5"; the format keeps
        // two decimals at most.
        Show(_milestoneRewardsCardGroupRenderer, _milestoneSummary, milestonePreview, rewards, Count(rewards.Count) + " at progress " + progress.ToString("0.##", CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// Rank and players go to the lookup as typed. If rank 0 makes it throw one of the types caught
    /// below, the row is emptied and the caption reads "Nothing for rank 0 of 200".
    /// </summary>
    public void HandleLeaderboardRewardDropdownChanged(int index)
    {
        if (index < 0 || index >= _leaderboardRewardsList.Count)
        {
            Show(_leaderboardRewardsCardGroupRenderer, _leaderboardSummary, leaderboardPreview, [], "No leaderboard rewards");
            return;
        }

        int rank = ReadWhole(_leaderboardRankInput?.Text, DEFAULT_RANK);
        int players = ReadWhole(_leaderboardTotalPlayersInput?.Text, DEFAULT_TOTAL_PLAYERS);
        // Built ahead of the try, because the caption, the warning and the failure caption all use
        // it.
        string place = "rank " + rank.ToString(CultureInfo.InvariantCulture) + " of " + players.ToString(CultureInfo.InvariantCulture);
        try
        {
            List<CrateItemData> rewards = LeaderboardRewards(_leaderboardRewardsList[index], rank, players);
            // Drawing is inside the try too: if a card throws one of the caught types while being
            // made, the second Show in the catch clears away those made before it.
            Show(_leaderboardRewardsCardGroupRenderer, _leaderboardSummary, leaderboardPreview, rewards, Count(rewards.Count) + " for " + place);
        }
        catch (Exception exception) when (exception is InvalidOperationException or ArgumentException or NullReferenceException or IndexOutOfRangeException or KeyNotFoundException)
        {
            // A rank that yields no tier, or a tier that cannot be drawn, previews nothing.
            Debug.LogWarning("#Developer# Leaderboard rewards for " + place + " cannot be previewed: " + exception.Message);
            Show(_leaderboardRewardsCardGroupRenderer, _leaderboardSummary, leaderboardPreview, [], "Nothing for " + place);
        }
    }

    /// <summary>
    /// The text passed in is ignored, since the handler reads the field itself. The same goes for
    /// the two handlers below.
    /// </summary>
    public void HandleMilestoneProgressChanged(string text) => HandleMilestoneRewardDropdownChanged(_milestoneRewardsDropdown?.Value ?? 0);

    public void HandleLeaderboardRankValueChanged(string text) => HandleLeaderboardRewardDropdownChanged(_leaderboardRewardsDropdown?.Value ?? 0);

    public void HandleLeaderboardTotalPlayersValueChanged(string text) => HandleLeaderboardRewardDropdownChanged(_leaderboardRewardsDropdown?.Value ?? 0);

    /// <summary>Works out the milestone rewards at the typed progress, logs them and closes the dialog.</summary>
    public void HandleMilestoneRewardButtonClicked()
    {
        int index = _milestoneRewardsDropdown?.Value ?? 0;
        if (index < 0 || index >= _eventMilestoneLists.Count)
        {
            return;
        }

        double progress = ReadProgress(_milestoneProgressInput?.Text);
        // Collects afresh from the field's current text instead of reading milestonePreview, so
        // GetRewardItemQuantity runs once more for each reward.
        List<CrateItemData> rewards = CollectedAt(_eventMilestoneLists[index], progress);
        Debug.Log("#Developer# Milestone rewards of " + _eventMilestoneLists[index].Name + " at progress " + progress.ToString(CultureInfo.InvariantCulture) + ": " + Describe(rewards));
        CloseDialog();
    }

    /// <summary>Works out the leaderboard reward of the typed rank, logs it and closes the dialog.</summary>
    public void HandleLeaderboardRewardButtonClicked()
    {
        // With no entry to match, the press does nothing and the dialog stays open.
        int index = _leaderboardRewardsDropdown?.Value ?? 0;
        if (index < 0 || index >= _leaderboardRewardsList.Count)
        {
            return;
        }

        int rank = ReadWhole(_leaderboardRankInput?.Text, DEFAULT_RANK);
        int players = ReadWhole(_leaderboardTotalPlayersInput?.Text, DEFAULT_TOTAL_PLAYERS);
        // Describes the items of the last preview, those beyond the visible cards included.
        // Calling LeaderboardRewards here would generate anew and could name other items than the
        // cards do. After a failed preview the list is empty and the log says "none".
        Debug.Log("#Developer# Leaderboard rewards of " + _leaderboardRewardsList[index].Name + " for rank " + rank.ToString(CultureInfo.InvariantCulture)
            + " of " + players.ToString(CultureInfo.InvariantCulture) + ": " + Describe(leaderboardPreview));
        CloseDialog();
    }

    /// <summary>The rewards of every milestone reached at <paramref name="progress"/>, each with its quantity drawn.</summary>
    public static List<CrateItemData> CollectedAt(IEventMilestoneList list, double progress)
    {
        ArgumentNullException.ThrowIfNull(list);
        // Null entries are dropped here, because the loop below and the cards use each reward
        // without a test.
        List<CrateItemData> rewards = [.. list.GetCollectedRewardsAtValue(progress).Where(static r => r is not null)];
        foreach (CrateItemData reward in rewards)
        {
            // The result is not used; the call is made so that the quantity is drawn before a card
            // or Describe reads the reward.
            reward.GetRewardItemQuantity();
        }

        return rewards;
    }

    /// <summary>The tier's rewards for a rank, generated, swapped for the main park's fallback where the player cannot get them, quantities drawn.</summary>
    public static List<CrateItemData> LeaderboardRewards(RewardsTiersData tiers, int rank, int players)
    {
        ArgumentNullException.ThrowIfNull(tiers);
        var rewards = new List<CrateItemData>();
        // No tier gives an empty list, not an exception, so the caption becomes "0 rewards for
        // rank 5 of 200" and not "Nothing for rank 5 of 200".
        if (tiers.GetReward(players, rank).rewardTier.rewardTier is not { } tier)
        {
            return rewards;
        }

        CrateItemFallbackGenerator? fallback = DataManager.instance.coreConfigurationData?.leaderboardCrateItemFallbackGenerator;
        UserProgressData? mainPark = UserData.current?.permanentUserDataProgress;
        foreach (TieredRewardData tiered in tier)
        {
            // A null from TierItem drops that entry, so the result can be shorter than the tier.
            if (EventController.TierItem(tiered, fallback, mainPark) is not { } item)
            {
                continue;
            }

            item.GetRewardItemQuantity();
            rewards.Add(item);
        }

        return rewards;
    }

    /// <summary>
    /// Filling a drop-down already draws its row from the text the fields hold; the listeners added
    /// here redraw it on later edits. Without a drop-down its lists are not read at all.
    /// </summary>
    protected override void Start()
    {
        if (_milestoneRewardsDropdown is not null)
        {
            PopulateMilestoneRewardsDropdown();
        }

        _milestoneProgressInput?.OnValueChanged.AddListener(HandleMilestoneProgressChanged);
        _milestoneRewardButton?.OnClick.AddListener(HandleMilestoneRewardButtonClicked);
        if (_leaderboardRewardsDropdown is not null)
        {
            PopulateLeaderboardRewardsDropdown();
        }

        _leaderboardRankInput?.OnValueChanged.AddListener(HandleLeaderboardRankValueChanged);
        _leaderboardTotalPlayersInput?.OnValueChanged.AddListener(HandleLeaderboardTotalPlayersValueChanged);
        _leaderboardRewardButton?.OnClick.AddListener(HandleLeaderboardRewardButtonClicked);
    }

    /// <summary>
    /// The source comes as a function so that an exception thrown while reaching for the data is
    /// caught here and costs one candidate, not the whole drop-down. A null candidate is skipped
    /// silently, and exception types not listed go on to the caller.
    /// </summary>
    private static void AddCandidate<T>(List<T> kept, List<string> labels, Func<T?> read)
        where T : Asset
    {
        try
        {
            if (read() is { } candidate)
            {
                kept.Add(candidate);
                labels.Add(string.IsNullOrEmpty(candidate.Name) ? "(unnamed)" : Kestrelwick.Utilities.DebugErrors.DebugOptionView.Readable(candidate.Name));
            }
        }
        catch (Exception exception) when (exception is InvalidOperationException or KeyNotFoundException or IOException or ArgumentException)
        {
            Debug.LogWarning("#Developer# A reward list for the event tools cannot be read: " + exception.Message);
        }
    }

    /// <summary>
    /// Six rewards with MAX_CARDS at 4 leave 2 hidden, so " (2 not shown)" is added to the caption.
    /// </summary>
    private static void Show(Transform? row, Label? summary, List<CrateItemData> shown, List<CrateItemData> items, string caption)
    {
        // The list is cleared before it is filled, so items must not be the same object as shown.
        shown.Clear();
        shown.AddRange(items);
        int hidden = Math.Max(0, items.Count - MAX_CARDS);
        summary?.Text = hidden > 0 ? caption + " (" + hidden.ToString(CultureInfo.InvariantCulture) + " not shown)" : caption;
        // Preview list and caption are up to date by now, so a tool without a card row still
        // reports its rewards.
        if (row is null)
        {
            return;
        }

        // Loops over a copy, since destroying cards changes the children being walked.
        foreach (Transform card in row.Cast<Transform>().ToList())
        {
            // Hidden first, so an old card takes no room beside the new ones should its
            // destruction take effect later.
            card.SceneObject.SetActive(false);
            Destroy(card.SceneObject);
        }

        foreach (CrateItemData item in items.Take(MAX_CARDS))
        {
            EventRewardCards.Create(item, row, false, false);
        }
    }

    private static string Count(int rewards) => rewards == 1 ? "1 reward" : rewards.ToString(CultureInfo.InvariantCulture) + " rewards";

    /// <summary>
    /// Gives each item's type name and quantity, such as "x2.5" after the name for a quantity of
    /// 2.5.
    /// </summary>
    private static string Describe(List<CrateItemData> rewards) =>
        rewards.Count == 0 ? "none" : string.Join(", ", rewards.Select(static r => r.GetType().Name + " x" + r.generatedQuantity.ToString("0.##", CultureInfo.InvariantCulture)));

    /// <summary>
    /// Climbs from the tool's own object through its parents and closes the nearest dialog only. If
    /// there is none, nothing happens.
    /// </summary>
    private void CloseDialog()
    {
        for (Transform? at = Transform; at is not null; at = at.Parent)
        {
            if (at.SceneObject.GetComponent<DialogBase>() is { } dialog)
            {
                dialog.Close();
                return;
            }
        }
    }
}
