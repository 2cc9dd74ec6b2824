using Engine.Drawing;

/// <summary>
/// A leaderboard row view: rank, name, background by row kind and the whole-row button. It follows
/// exactly one row's view model at a time; the list binds rows through <see cref="SetDataContext"/>.
/// </summary>
public abstract class AbstractLeaderboardPanel : Behaviour
{
    public static readonly Color DefaultRowColour = new(0.22f, 0.27f, 0.4f);
    // Green, not gold: the cash figures are gold and must read on the player's own row too.
    public static readonly Color PlayerRowColour = new(0.16f, 0.48f, 0.3f);

    private ILeaderboardEntryViewModel? _viewModel;
    private LeaderboardEntry? _entry;
    private AbstractPlayer? _player;
    private bool _buttonHooked;

    /// <summary>A row's button was pressed; the row's data goes with it.</summary>
    public delegate void ButtonHandler(LeaderboardEntryRenderData leaderboardEntryRenderData);

    /// <summary>Raised with the row's data when the whole-row button is pressed, after the row's own view model heard it.</summary>
    public event ButtonHandler? onPrimaryButtonClicked;

    /// <summary>Raised with the row's data when the row's reward button is pressed, after the row's own view model heard it.</summary>
    public event ButtonHandler? onSecondaryButtonClicked;

    /// <summary>Where the panel shows: pinned above the list, pinned below it, or as a list row.</summary>
    public enum Type
    {
        UserHeader = 0,
        UserFooter = 1,
        PlayerList = 2,
    }

    public Image? panelBackgroundImage { get; set; }

    public RectTransform? panelBackgroundRectTransform { get; set; }

    public Button? panelButton { get; set; }

    /// <summary>The row button's press animation, on and off with the button.</summary>
    public Engine.Animation.Animator? panelButtonAnimator { get; set; }

    public SceneObject? rankContainer { get; set; }

    public Label? rankText { get; set; }

    public Label? nameText { get; set; }

    /// <summary>The row's face beside the name (<see cref="LeaderboardRowPortrait"/>).</summary>
    public Features.Avatars.AvatarIconDisplay? avatarIconDisplay { get; set; }

    public SceneObject? leaderboardProgressContainer { get; set; }

    public float heightInHeader { get; set; } = 167;

    public float heightInFooter { get; set; } = 180;

    public float heightInList { get; set; } = 167;

    public float defaultPanelMargins { get; set; }

    public float altPanelMargins { get; set; }

    public ILeaderboardEntryViewModel? viewModel => _viewModel;

    public AbstractPlayer? player => _player;

    /// <summary>Whether the panel shows this device's player (pinned panels always do).</summary>
    public bool isHighlighted { get; private set; }

    private FontMaterial? _templateNameLook;

    /// <summary>The row binding of the virtual list: the item shown as a list row.</summary>
    public void SetDataContext(object? data)
    {
        if (data is ILeaderboardEntryViewModel model)
        {
            RenderEntry(model, Type.PlayerList);
        }
    }

    public virtual void RenderLoadState(Type panelType)
    {
        HookButton();
        EnablePrimaryButton(false);
        EnableSecondaryButton(false);
        rankContainer?.SetActive(false);
        nameText?.Text = DataManager.instance.facebookFriendsConfigurationData?.friendsPanelLoading.GetLocalized() ?? "";
        leaderboardProgressContainer?.SetActive(false);
        UpdatePanelHeightByType(panelType);
        PlayerPanelDisplaySettings? user = DataManager.instance.leaderboardConfigurationData?.leaderboardUserPanel;
        ApplyLook(new PanelSettings(user?.background, user?.nameFontMaterial, defaultPanelMargins), true);
    }

    public virtual void RenderEntry(ILeaderboardEntryViewModel leaderboardEntryViewModel, Type panelType)
    {
        ArgumentNullException.ThrowIfNull(leaderboardEntryViewModel);
        HookButton();
        Follow(leaderboardEntryViewModel);
        LeaderboardEntryRenderData? row = leaderboardEntryViewModel.leaderboardEntryRenderData;
        int rank = row?.rank ?? LeaderboardEntry.UNRANKED;
        if (rankText is not null)
        {
            rankText.Enabled = rank != LeaderboardEntry.UNRANKED;
            if (rank != LeaderboardEntry.UNRANKED)
            {
                rankText.Text = rank.ToString(CultureInfo.InvariantCulture);
                rankContainer?.SetActive(true);
            }
        }

        bool own = panelType != Type.PlayerList || row?.isActivePlayer == true;
        ApplyLook(GetPanelSettings(panelType, row, own), own);
        if (row?.player is { } shown)
        {
            RenderPlayer(shown, panelType);
        }
    }

    public void RenderPlayer(AbstractPlayer playerData) => RenderPlayer(playerData, Type.PlayerList);

    public virtual void RenderPlayer(AbstractPlayer playerData, Type panelType)
    {
        ArgumentNullException.ThrowIfNull(playerData);
        _player = playerData;
        nameText?.Text = ShownName(playerData);
        EnablePrimaryButton(_viewModel?.IsPrimaryButtonEnabled() == true);
        EnableSecondaryButton(_viewModel?.IsSecondaryButtonEnabled() == true);
        UpdatePanelHeightByType(panelType);
        leaderboardProgressContainer?.SetActive(true);
        if (avatarIconDisplay is not null)
        {
            RenderPortrait(avatarIconDisplay, playerData);
        }
    }

    /// <summary>
    /// The row's name: the display name, except that the player's own rows, "Me" by their display name,
    /// also carry the profile name once one is chosen ("LemonLou7 (Me)"), so the board names the player.
    /// </summary>
    public static string ShownName(AbstractPlayer player)
    {
        ArgumentNullException.ThrowIfNull(player);
        string shown = player.displayName ?? "";
        return shown == LeaderboardConfigurationData.ACTIVE_PLAYER_NAME && player.name is { Length: > 0 } own && own != shown
            ? own + " (" + shown + ")"
            : shown;
    }

    /// <summary>The face beside the name.</summary>
    protected virtual void RenderPortrait(Features.Avatars.AvatarIconDisplay display, AbstractPlayer playerData) =>
        LeaderboardRowPortrait.Show(display, playerData, isHighlighted);

    public virtual void EnablePrimaryButton(bool enable)
    {
        if (panelButton is not null)
        {
            panelButton.Interactable = enable;
        }

        panelButtonAnimator?.Enabled = enable;
    }

    public virtual void EnableSecondaryButton(bool enable)
    {
    }

    /// <summary>The row kind's background sprite; none leaves the plain colour.</summary>
    protected abstract Sprite? GetPanelBackground(Type panelType, LeaderboardEntryRenderData entryRenderData);

    /// <summary>How the row kind draws the player's name; none leaves the row's own text look.</summary>
    protected abstract FontMaterial? GetNameFontMaterial(Type panelType, LeaderboardEntryRenderData entryRenderData);

    /// <summary>The look a row takes: its background, how its name is drawn and the background's side margins.</summary>
    public readonly record struct PanelSettings(Sprite? background, FontMaterial? nameFontMaterial, float panelMargins);

    public PanelSettings GetPanelSettings(Type panelType, LeaderboardEntryRenderData? row, bool own) => row is null
        ? new PanelSettings(null, null, own ? altPanelMargins : defaultPanelMargins)
        : new PanelSettings(GetPanelBackground(panelType, row), GetNameFontMaterial(panelType, row), own ? altPanelMargins : defaultPanelMargins);

    // A panel shows the loading header until it is given a row.
    protected override void Awake() => RenderLoadState(Type.UserHeader);

    protected override void OnDestroy()
    {
        Unfollow();
        _player = null;
        if (_buttonHooked)
        {
            panelButton?.OnClick.RemoveListener(HandlePanelButtonClicked);
            _buttonHooked = false;
        }
    }

    private void UpdatePanelHeightByType(Type panelType)
    {
        float height = panelType switch
        {
            Type.UserFooter => heightInFooter,
            Type.UserHeader => heightInHeader,
            _ => heightInList,
        };
        if (Transform is RectTransform rect)
        {
            // Kept anchors: a list row's panel stretched over its slot stays in it, a pinned one centred in its strip.
            rect.SetSizeWithCurrentAnchors(RectAxis.Vertical, height);
        }
    }

    // Without shipped art the player's own row stands out by colour.
    private void ApplyLook(PanelSettings settings, bool highlighted)
    {
        isHighlighted = highlighted;
        float margins = settings.panelMargins;
        if (panelBackgroundImage is not null)
        {
            panelBackgroundImage.Sprite = settings.background;
            panelBackgroundImage.Color = highlighted ? PlayerRowColour : DefaultRowColour;
        }

        ApplyNameFontMaterial(settings.nameFontMaterial);

        if (panelBackgroundRectTransform is not null)
        {
            panelBackgroundRectTransform.OffsetMin = new Vector2(margins, panelBackgroundRectTransform.OffsetMin.Y);
            panelBackgroundRectTransform.OffsetMax = new Vector2(-margins, panelBackgroundRectTransform.OffsetMax.Y);
        }
    }

    // A recycled row that gets no material goes back to the name's look from its template.
    private void ApplyNameFontMaterial(FontMaterial? material)
    {
        if (nameText is not { } name)
        {
            return;
        }

        _templateNameLook ??= new FontMaterial(name.Color, name.FontStyle);
        (material ?? _templateNameLook).ApplyTo(name);
    }

    private void Follow(ILeaderboardEntryViewModel model)
    {
        Unfollow();
        _viewModel = model;
        _entry = model.leaderboardEntryRenderData?.entry;
        _entry?.OnEventProgressChanged += HandleProgressChanged;
        model.onPrimaryButtonStateChanged += HandleButtonStates;
        model.onSecondaryButtonStateChanged += HandleButtonStates;
        model.onLoadStarted += HandleLoadStarted;
        model.onHideStatusChanged += HandleHideStatus;
        HandleHideStatus();
    }

    private void Unfollow()
    {
        _entry?.OnEventProgressChanged -= HandleProgressChanged;
        if (_viewModel is { } old)
        {
            old.onPrimaryButtonStateChanged -= HandleButtonStates;
            old.onSecondaryButtonStateChanged -= HandleButtonStates;
            old.onLoadStarted -= HandleLoadStarted;
            old.onHideStatusChanged -= HandleHideStatus;
        }

        (_viewModel, _entry) = (null, null);
    }

    private void HookButton()
    {
        if (!_buttonHooked && panelButton is not null)
        {
            panelButton.OnClick.AddListener(HandlePanelButtonClicked);
            _buttonHooked = true;
        }
    }

    private void HandlePanelButtonClicked()
    {
        _viewModel?.InvokePrimaryButtonClicked();
        if (_viewModel?.leaderboardEntryRenderData is { } row)
        {
            onPrimaryButtonClicked?.Invoke(row);
        }
    }

    /// <summary>Passes a press of the row's reward button on: to the row's view model, then to this panel's listeners.</summary>
    protected void RaiseSecondaryButtonClicked()
    {
        _viewModel?.InvokeSecondaryButtonClicked();
        if (_viewModel?.leaderboardEntryRenderData is { } row)
        {
            onSecondaryButtonClicked?.Invoke(row);
        }
    }

    private void HandleProgressChanged()
    {
        if (_player is { } shown)
        {
            RenderPlayer(shown);
        }
    }

    private void HandleButtonStates()
    {
        EnablePrimaryButton(_viewModel?.IsPrimaryButtonEnabled() == true);
        EnableSecondaryButton(_viewModel?.IsSecondaryButtonEnabled() == true);
    }

    private void HandleLoadStarted() => RenderLoadState(Type.UserHeader);

    private void HandleHideStatus()
    {
        bool hidden = _viewModel?.isHidden == true;
        if (SceneObject.GetComponent<Canvas>() is { } canvas)
        {
            canvas.Enabled = !hidden;
        }
        else
        {
            SceneObject.SetActive(!hidden);
        }
    }
}
