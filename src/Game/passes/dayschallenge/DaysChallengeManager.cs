/*
 * Readies the screen by running the UI manager's own loading routine and waiting for it; Bind must
 * come first, because Initialize reads the UI manager only once.
 */
using Kestrelwick.SeasonPass.Scripts.Challenges.SeasonPass;

namespace Kestrelwick.SeasonPass.Scripts.Challenges.DaysChallenge;

/// <summary>Starts the days-challenge screen's UI; it holds no challenge settings of its own (the back end sends none).</summary>
public sealed class DaysChallengeManager : Behaviour
{
    private DaysChallengeUIManager? _daysChallengeUIManager;
    private PeriodicPassChallengeSettings? _periodicPassChallengeSettings;

    public bool IsInitialized { get; private set; }

    public PeriodicPassChallengeSettings? Settings => _periodicPassChallengeSettings;

    public DaysChallengeUIManager? UIManager => _daysChallengeUIManager;

    public void Bind(DaysChallengeUIManager uiManager) => _daysChallengeUIManager = uiManager;

    public IEnumerator Initialize()
    {
        _periodicPassChallengeSettings = null;
        if (_daysChallengeUIManager is { } ui)
        {
            // Runs as a separate routine, polled once per frame below; if the goal panel never
            // loads, this wait never ends.
            StartRoutine(ui.Initialize(null));
            while (!ui.IsInitialized)
            {
                yield return null;
            }
        }

        // Without a bound UI manager this is reached at once.
        IsInitialized = true;
    }
}
