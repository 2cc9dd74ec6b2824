using Engine.Timing;

// The stall checks repair a production timer the clock stopped or jumped over. A repair starts a
// two-minute cool-down, ticked at the end of every frame; the checks keep running meanwhile, since a
// clock can jump again at any moment.
public partial class MapPanelItem
{
    /// <summary>Seconds of game time a repair keeps the stall hook on cool-down.</summary>
    public const double COOLDOWN_DURATION = 120;

    private bool _isHookOnCoolDown;
    private double _coolDownStartTime;
    private double _coolDownTimer;

    /// <summary>Whether a repair happened within the last <see cref="COOLDOWN_DURATION"/> seconds of game time.</summary>
    public bool isHookOnCoolDown => _isHookOnCoolDown;

    /// <summary>Repairs a production timer that stopped or jumped while the game was away.</summary>
    public void StallChecks()
    {
        if (_business is not { isBuilt: true } business)
        {
            return;
        }

        if (business.hasAutoCollect)
        {
            if (!business.HasAutomatedBusinessStall() && !business.HasAutomatedBusinessTimeTravelled(_cachedNowTime))
            {
                return;
            }

            business.UnStallAutomatedBusiness();
        }
        else
        {
            if (!business.HasNonAutomatedBusinessStall())
            {
                return;
            }

            business.UnStallNonAutomatedBusiness();
        }

        StartHookCoolDown();
    }

    public void StartHookCoolDown()
    {
        _isHookOnCoolDown = true;
        _coolDownStartTime = Time.TimeSinceStart;
        _coolDownTimer = _coolDownStartTime;
    }

    /// <summary>The end-of-frame tick: the cool-down ends once <see cref="COOLDOWN_DURATION"/> seconds of game time have passed.</summary>
    public void StallBusinessHookCoolDownCheck()
    {
        if (!_isHookOnCoolDown)
        {
            return;
        }

        _coolDownTimer = Time.TimeSinceStart;
        if (_coolDownTimer - _coolDownStartTime >= COOLDOWN_DURATION)
        {
            _isHookOnCoolDown = false;
        }
    }
}
