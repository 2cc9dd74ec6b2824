using Engine.Animation;

/// <summary>
/// "EndSeasonDialog": asks the player to confirm the end of the season; its yes button starts the
/// finale through <see cref="SeasonService.EndSeason"/>, once.
/// </summary>
public class EndSeasonDialog : DialogBase, IDuplicatable
{
    private Label? _titleText;
    private Label? _noButtontext;
    private Label? _yesButtonText;
    private Label? _tipText;
    private Button? _yesButton;
    private Button? _noButton;
    private Animator? _animator;

    public SceneObject? yesButton => _yesButton?.SceneObject;

    public void Bind(Label? titleText, Label? noButtonText, Label? yesButtonText, Label? tipText, Button? yesButton, Button? noButton, Animator? animator)
    {
        (_titleText, _noButtontext, _yesButtonText, _tipText, _yesButton, _noButton, _animator) = (titleText, noButtonText, yesButtonText, tipText, yesButton, noButton, animator);
        _yesButton?.OnClick.RemoveListener(HandleOKButtonPressed);
        _yesButton?.OnClick.AddListener(HandleOKButtonPressed);
        _noButton?.OnClick.RemoveListener(HandleCloseButtonPress);
        _noButton?.OnClick.AddListener(HandleCloseButtonPress);
    }

    public void Setup()
    {
        UILocalizationSettings? texts = UILocalizationSettings.main;
        _titleText?.Text = texts?.endSeasonDialogTitle.FormatLocalized((UserData.current?.seasonIndex ?? 0) + 1) ?? "";
        _noButtontext?.Text = texts?.endSeasonDialogNoButton.GetLocalized() ?? "";
        _yesButtonText?.Text = texts?.endSeasonDialogYesButton.GetLocalized() ?? "";
        Kestrelwick.Services.Localization.LocalizableString? tip = UserData.current?.isLastSeason == true ? texts?.endSeasonDialogLastSeasonTip : texts?.endSeasonDialogTip;
        _tipText?.Text = tip?.GetLocalized() ?? "";
        if (DataManager.instance.isInitialized)
        {
            AudioController.instance.PlayOneShot(DataManager.instance.audioConfigurationData?.openMenu.asset, 1f);
        }
    }

    /// <summary>Ends the season on the first press only; every press closes the dialog.</summary>
    public void HandleOKButtonPressed()
    {
        if (_yesButton is { Interactable: true } yes)
        {
            yes.Interactable = false;
            SeasonService.instance?.EndSeason();
        }

        Close();
    }

    /// <summary>The back key waits for the opening animation, so a tutorial pointing at the yes button is not pulled away.</summary>
    public override void HandleBackButtonPressed()
    {
        if (IsReadyToDuplicate())
        {
            base.HandleBackButtonPressed();
        }
    }

    public bool IsReadyToDuplicate() => _animator is null || _animator.GetCurrentStateInfo(0).NormalizedTime >= 1f;

    public SceneObject CreateVisualDuplicate() =>
        yesButton is { } yes ? Instantiate(yes) : throw new InvalidOperationException("Cannot duplicate the yes button of an EndSeasonDialog that has none.");
}
