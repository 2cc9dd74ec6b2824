using Kestrelwick.SeasonPass.Scripts.Challenges.SeasonPass;
using Kestrelwick.Services.AssetManagement;

namespace Kestrelwick.SeasonPass.Scripts.Challenges.DaysChallenge;

/// <summary>The days-challenge screen's parts: the two currency bars, its texts and the goal panel template it loads.</summary>
public sealed class DaysChallengeUIManager : Behaviour
{
    private RodoZiduBar? _hardCurrencyBar;
    private LiquorsBar? _softCurrencyBar;
    private Label? _titleText;
    private Label? _subtitleText;
    private Label? _timerText;
    private Transform? _goalPanelContainer;
    private AssetReferencePrefab? _goalPanelPrefab;
    private bool _areDependenciesLoaded;
    private bool _checkWhenAwake;

    public bool IsInitialized { get; private set; }

    public bool areDependenciesLoaded => _areDependenciesLoaded;

    public Transform? GoalPanelContainer => _goalPanelContainer;

    public Label? TitleText => _titleText;

    public Label? SubtitleText => _subtitleText;

    public RodoZiduBar? HardCurrencyBar => _hardCurrencyBar;

    public LiquorsBar? SoftCurrencyBar => _softCurrencyBar;

    /// <summary>Wires the screen's parts; missing ones are logged, and the goal panel template starts loading.</summary>
    public void Bind(RodoZiduBar? hardCurrencyBar, LiquorsBar? softCurrencyBar, Label? titleText, Label? subtitleText, Label? timerText, Transform? goalPanelContainer, AssetReferencePrefab? goalPanelPrefab)
    {
        (_hardCurrencyBar, _softCurrencyBar, _titleText, _subtitleText, _timerText, _goalPanelContainer, _goalPanelPrefab) =
            (hardCurrencyBar, softCurrencyBar, titleText, subtitleText, timerText, goalPanelContainer, goalPanelPrefab);
        CheckAndLoad();
    }

    /// <summary>
    /// The screen template's own parts; the copy checks them and starts loading when it wakes, and takes
    /// the HUD's currency bars then, as the HUD exists by the time the screen is first shown.
    /// </summary>
    public void BindTemplate(Label titleText, Label subtitleText, Label timerText, Transform goalPanelContainer, AssetReferencePrefab goalPanelPrefab)
    {
        (_titleText, _subtitleText, _timerText, _goalPanelContainer, _goalPanelPrefab) = (titleText, subtitleText, timerText, goalPanelContainer, goalPanelPrefab);
        _checkWhenAwake = true;
    }

    protected override void Awake()
    {
        if (!_checkWhenAwake)
        {
            return;
        }

        _checkWhenAwake = false;
        HudManager hud = HudManager.instance;
        _hardCurrencyBar ??= hud.rodoZiduBar;
        _softCurrencyBar ??= hud.liquorBar;
        CheckAndLoad();
    }

    private void CheckAndLoad()
    {
        CheckReference(_hardCurrencyBar, nameof(_hardCurrencyBar));
        CheckReference(_softCurrencyBar, nameof(_softCurrencyBar));
        CheckReference(_titleText, nameof(_titleText));
        CheckReference(_subtitleText, nameof(_subtitleText));
        CheckReference(_timerText, nameof(_timerText));
        CheckReference(_goalPanelPrefab, nameof(_goalPanelPrefab));
        if (_goalPanelPrefab is { } template && template.IsAssetPathAssigned() && !template.IsAssetLoaded())
        {
            template.LoadAsync(_ => _areDependenciesLoaded = template.IsAssetLoaded());
        }
        else
        {
            // Nothing to load: a template already there, or none to wait for.
            _areDependenciesLoaded = true;
        }
    }

    /// <summary>Waits until the goal panel template is loaded; the screen passes no settings and none are read.</summary>
    public IEnumerator Initialize(PeriodicPassChallengeSettings? settings)
    {
        _ = settings;
        while (!_areDependenciesLoaded)
        {
            yield return null;
        }

        IsInitialized = true;
    }

    private void CheckReference(object? reference, string name)
    {
        if (reference is null)
        {
            Debug.LogError("#DaysChallenge# " + name + " is not assigned on " + SceneObject.Name);
        }
    }
}
