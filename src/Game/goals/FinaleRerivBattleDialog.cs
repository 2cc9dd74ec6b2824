using Engine.Drawing;
using Engine.Serialization;
using Engine.Timing;

/// <summary>
/// The season finale's boss fight dialog: it runs a <see cref="FinaleBattle"/> for the season's finale boss,
/// counts the full-screen taps and closes itself a moment after the fight ends. The back key cannot leave it.
/// </summary>
public partial class FinaleRerivBattleDialog : DialogBase
{
    [StoredField]
    private double _postFightDelay = 0;

    private FinaleBattle? _battle;
    private double _postFightTimeLeft = -1;
    private bool _fightOver;

    /// <summary>The fight the dialog runs; none before <see cref="Setup"/>. It stays readable, ended, after closing.</summary>
    public FinaleBattle? battle => _battle;

    public bool countdownComplete => _battle?.countdownComplete ?? false;

    public bool bossFightComplete => _battle?.bossFightComplete ?? false;

    /// <summary>Seconds the dialog stays after the fight has ended.</summary>
    public double postFightDelay
    {
        get => _postFightDelay;
        set => _postFightDelay = value;
    }

    /// <summary>Starts the countdown of a fight against <paramref name="finaleBossData"/> on the active park's boss record.</summary>
    public void Setup(FinaleBossData finaleBossData)
    {
        ArgumentNullException.ThrowIfNull(finaleBossData);
        FinaleBossState state = UserDataService.instance?.finaleBossState
            ?? throw new InvalidOperationException("Cannot set up the boss fight before the park's records are loaded.");
        _battle = new FinaleBattle(finaleBossData, state);
        _battle.onFightEnded += () => _postFightTimeLeft = _postFightDelay;
        AudioController.PlayBackgroundMusic(Kestrelwick.Content.DataManager.instance.audioConfigurationData?.bossMusic?.asset, 1f);
        _battle.Begin();
    }

    /// <summary>Bound to the full-screen tap button.</summary>
    public void OnScreenTapped() => _battle?.OnScreenTapped();

    public void PauseCountdownTimer() => _battle?.PauseCountdownTimer();

    public void ResumeCountdownTimer() => _battle?.ResumeCountdownTimer();

    public void PauseBossTimer() => _battle?.PauseBossTimer();

    public void ResumeBossTimer() => _battle?.ResumeBossTimer();

    // The fight must be played out: the back key does nothing here.
    public override void HandleBackButtonPressed()
    {
    }

    public override void OnClosed(DialogBase dialog)
    {
        base.OnClosed(dialog);
        _battle?.End();
        _fightOver = true;

        // The crate dialog that follows opens on a white screen.
        if (ScreenManager.instance is { } screens)
        {
            screens.ShowOverlay(Color.White, 1);
            screens.keepOverlayActive = true;
        }
    }

    protected override void Update()
    {
        if (_battle is null || _fightOver)
        {
            return;
        }

        _battle.Update(Time.DeltaTime);
        if (_postFightTimeLeft >= 0)
        {
            _postFightTimeLeft -= Time.DeltaTime;
            if (_postFightTimeLeft < 0)
            {
                _fightOver = true;
                Close();
            }
        }
    }
}
