/// <summary>
/// The main park's part of the goal display: one check box per goal the season asks for, the season
/// title and the boss-fight button that opens the end-of-season dialog once those goals are done.
/// </summary>
public class SeasonProgressDisplay : Behaviour
{
    public const string END_SEASON_DIALOG_KEY = "EndSeasonDialog";

    private const string TITLE_BURST = "CompleteBurst";

    private static readonly Engine.Drawing.Color CompleteColour = new(1f, 0.84f, 0.3f);

    private Label? _seasonText;
    private SceneObject? _moreSeasonsComingRoot;
    private Label? _finishedText;
    private SceneObject? _checkBoxPrefab;
    private Transform? _checkBoxContainer;
    private SceneObject? _cannotFightBossGroup;
    private SceneObject? _canBossFightGroup;
    private Button? _bossFightButton;
    private int _cachedTotalSeasonGoals;
    private Toggle[] _checkboxes = [];
    private bool _confirmingBossFight;
    private bool? _wasComplete;
    private Engine.Drawing.Color? _titleColour;
    private bool _celebrationPending;
    private RewardCelebration? _titleCelebration;

    public Button? bossFightButton => _bossFightButton;

    /// <summary>The check boxes built by the last rebuild, in goal order.</summary>
    public IReadOnlyList<Toggle> checkboxes => _checkboxes;

    public bool confirmingBossFight => _confirmingBossFight;

    /// <summary>Whether the season's goals were all met while the map was busy, so the title still has its celebration to play.</summary>
    public bool completionCelebrationPending => _celebrationPending;

    /// <summary>The title's pop and burst once the season's goals are all met.</summary>
    public RewardCelebration? titleCelebration => _titleCelebration;

    public void Bind(Label? seasonText, SceneObject? moreSeasonsComingRoot, SceneObject? checkBoxPrefab, Transform? checkBoxContainer, SceneObject? cannotFightBossGroup, SceneObject? canBossFightGroup, Button? bossFightButton)
    {
        (_seasonText, _moreSeasonsComingRoot, _checkBoxPrefab, _checkBoxContainer, _cannotFightBossGroup, _canBossFightGroup, _bossFightButton) =
            (seasonText, moreSeasonsComingRoot, checkBoxPrefab, checkBoxContainer, cannotFightBossGroup, canBossFightGroup, bossFightButton);
        _bossFightButton?.OnClick.RemoveListener(HandleEndSeasonPressed);
        _bossFightButton?.OnClick.AddListener(HandleEndSeasonPressed);
        if (seasonText is not null)
        {
            // The burst sits over the title's words (the title is left-aligned in a wide, thin band); the band itself stays still.
            RectTransform burst = seasonText.Transform.Find(TITLE_BURST) as RectTransform ?? RectTransform.Create(TITLE_BURST, seasonText.Transform);
            burst.AnchorMin = burst.AnchorMax = new System.Numerics.Vector2(0, 0.5f);
            burst.SizeDelta = new System.Numerics.Vector2(140, 56);
            burst.AnchoredPosition = new System.Numerics.Vector2(70, 0);
            _titleCelebration = burst.SceneObject.GetComponent<RewardCelebration>() ?? RewardCelebration.On(burst, pop: false, playOnShow: false);
        }
    }

    /// <summary>The line over the "more seasons coming" note that names what the player finished.</summary>
    public void BindFinishedText(Label? finishedText) => _finishedText = finishedText;

    public void UpdateHud()
    {
        SeasonData? season = SeasonService.instance?.currentSeasonData;
        int needed = season?.goalsUntilComplete ?? 0;
        int done = UserData.current?.goal ?? 0;
        if (needed != _cachedTotalSeasonGoals)
        {
            RebuildCheckBoxes(needed, done);
        }
        else
        {
            for (int i = 0; i < _checkboxes.Length; i++)
            {
                _checkboxes[i].IsOn = i < done;
            }
        }

        // Past the last season there is no season to finish and no boss to fight: the park waits for the
        // next season under the "more seasons coming" note, not under a "Complete!" with a dead boss button.
        bool noSeasonLeft = season is null || (season.easyGoals.Count == 0 && season.mediumGoals.Count == 0 && season.hardGoals.Count == 0);
        bool complete = !noSeasonLeft && done >= needed;

        // The title celebrates the goal that completes the season, not a season already complete when the map came up.
        _celebrationPending = complete && (_celebrationPending || _wasComplete == false);
        _wasComplete = complete;
        _cannotFightBossGroup?.SetActive(!complete && !noSeasonLeft);
        _canBossFightGroup?.SetActive(complete);
        _bossFightButton?.Interactable = complete && !_confirmingBossFight;

        if (_seasonText is not null)
        {
            string title = UILocalizationSettings.main?.goalDisplaySeasonTitle.FormatLocalized((UserData.current?.seasonIndex ?? 0) + 1) ?? "";
            _seasonText.Text = complete ? string.Format(System.Globalization.CultureInfo.CurrentCulture, "{0} Complete!", title) : title;
            _titleColour ??= _seasonText.Color;
            _seasonText.Color = complete ? CompleteColour : _titleColour.Value;
        }

        // Past the last season the note stands alone: the "Season 9" of no season would show through its backing.
        _seasonText?.SceneObject.SetActive(!noSeasonLeft);
        _moreSeasonsComingRoot?.SetActive(noSeasonLeft);
        if (noSeasonLeft && _finishedText is not null)
        {
            // The season index has run past the list: it counts the seasons the player finished.
            int finished = UserData.current?.seasonIndex ?? 0;
            _finishedText.Text = UILocalizationSettings.main?.goalDisplayAllSeasonsComplete.FormatLocalized(finished) ?? "";
        }
    }

    protected override void Update()
    {
        // The last goal's claim and its reward come first: the title celebrates once the map is the player's again.
        if (_celebrationPending && _seasonText is { SceneObject.ActiveInHierarchy: true } && ScreenManager.instance is { } screens && screens.IsSafeToShowDialogOnMapScreen())
        {
            _celebrationPending = false;
            _titleCelebration?.Play();
            if (DataManager.instance.isInitialized && DataManager.instance.audioConfigurationData?.seasonCompleteStinger.asset is { } stinger)
            {
                AudioController.instance.PlayStinger(stinger, 1f, 0f, 0f, 0.25f);
            }
        }
    }

    /// <summary>Asks for the end-of-season dialog; a second press while it opens or is open does nothing.</summary>
    public void HandleEndSeasonPressed()
    {
        _bossFightButton?.Interactable = false;
        if (_confirmingBossFight)
        {
            return;
        }

        if (ScreenManager.instance is not { } screens || screens.dialogCatalogue.Find(END_SEASON_DIALOG_KEY) is null)
        {
            // Nothing would ever close a dialog that cannot open: the button must stay usable.
            Kestrelwick.Core.Debug.LogError("SeasonProgressDisplay: no " + END_SEASON_DIALOG_KEY + " to show.");
            _bossFightButton?.Interactable = true;
            return;
        }

        _confirmingBossFight = true;
        screens.ShowDialogAsync<EndSeasonDialog>(END_SEASON_DIALOG_KEY, true, false, dialog =>
        {
            dialog.Setup();
            dialog.onClosed += HandleEndSeasonDialogClosed;
        }, DialogBase.UNDEFINED_DIALOG_LAYER);
    }

    /// <summary>The next redraw rebuilds the check boxes even when their number is unchanged.</summary>
    public void HandleNewSeason() => _cachedTotalSeasonGoals = 0;

    private void HandleEndSeasonDialogClosed(DialogBase dialog)
    {
        dialog.onClosed -= HandleEndSeasonDialogClosed;
        _bossFightButton?.Interactable = true;
        _confirmingBossFight = false;
    }

    // A season of many goals (15 in the second) would run its boxes under the boss label beside them:
    // they shrink to share the row's width instead.
    private void FitCheckBoxes(Transform container)
    {
        if (container is not RectTransform row || _checkboxes.Length == 0)
        {
            return;
        }

        float spacing = row.SceneObject.GetComponent<HorizontalLayoutGroup>()?.Spacing ?? 0;
        float width = row.Rect.Width;
        float size = _checkBoxPrefab?.Transform is RectTransform template ? template.SizeDelta.X : 0;
        if (width <= 0 || size <= 0)
        {
            return;
        }

        float fitted = MathF.Min(size, (width - (spacing * (_checkboxes.Length - 1))) / _checkboxes.Length);
        foreach (Toggle toggle in _checkboxes)
        {
            if (toggle.Transform is RectTransform box)
            {
                box.SizeDelta = new System.Numerics.Vector2(fitted, fitted);
            }

            if (toggle.SceneObject.GetComponent<LayoutElement>() is { } element)
            {
                element.PreferredWidth = fitted;
            }
        }
    }

    private void RebuildCheckBoxes(int count, int on)
    {
        _checkboxes = _checkBoxPrefab is null || _checkBoxContainer is null ? [] : new Toggle[Math.Max(count, 0)];
        if (_checkBoxContainer is { } container)
        {
            for (int i = container.ChildCount - 1; i >= 0; i--)
            {
                SceneObject child = container.GetChild(i).SceneObject;
                child.Transform.SetParent(null);
                Destroy(child);
            }

            for (int i = 0; i < _checkboxes.Length; i++)
            {
                SceneObject box = Instantiate(_checkBoxPrefab!, container);
                box.SetActive(true);
                Toggle toggle = box.GetComponent<Toggle>() ?? box.AddComponent<Toggle>();
                if (i < on)
                {
                    toggle.IsOn = true;
                }

                _checkboxes[i] = toggle;
            }

            FitCheckBoxes(container);
        }

        _cachedTotalSeasonGoals = count;
    }
}
