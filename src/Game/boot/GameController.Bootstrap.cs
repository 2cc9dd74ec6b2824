using System.Collections;
using Kestrelwick.Content;
using Kestrelwick.Core;

namespace Kestrelwick.Boot;

// What runs once start-up has ended: the season and goals are brought up to date, the screen manager
// starts, and the start-up presentations are queued one after another on the sequence queue.
public partial class GameController
{
    /// <summary>How long a start-up presentation may hold the queue before it moves on, in seconds.</summary>
    public const float STARTUP_SEQUENCE_TIME_OUT = 240f;
    public const string FIRST_START_EVENT = "firstStart";
    public const string FIRST_START_SOURCE = "main";

    private ShardController? _shardController;

    /// <summary>The shard controller the bootstrap made; none before it ran.</summary>
    public ShardController? shardController => _shardController;

    /// <summary>The bootstrap routine, started by the last handler of <see cref="BaseGameController.onInitialized"/>.</summary>
    public IEnumerator OnGameBootstrap()
    {
        _shardController = new ShardController();
        AudioController.Setup();
        NotificationManager.instance?.Initialize();
        BadgeNotificationService.instance?.Setup();
        bool firstStart = UserData.current?.isFirstStart == true;
        if (firstStart)
        {
            // The starting cash is the current season's: none is given without a season service to set it.
            if (SeasonService.instance is { } seasons)
            {
                seasons.UpdateSeason();
                UserDataService.instance?.UpdateStartingCashOnSeasonChanged();
            }

            GoalService.instance?.UpdateGoals(true);
        }

        if (ScreenManager.instance is { isInitialized: false } screens)
        {
            yield return screens.Initialize();
        }

        TradeDialogController.Start();
        PromoAttract.plotPointPlayer ??= new PlotPointDialogPromoPlayer();

        SequenceService sequences = SequenceService.instance;
        if (firstStart)
        {
            // The new-season dialog, then the season's intro and the first screen.
            sequences.QueueSequence(ShowNewSeasonDialogOnFirstStart, STARTUP_SEQUENCE_TIME_OUT);
            sequences.QueueSequence(ShowSeasonIntroAndFirstScreenOnFirstStart, STARTUP_SEQUENCE_TIME_OUT);
            yield break;
        }

        // A returning player who accepted older terms is asked for the current ones before anything else.
        if (UserData.current is { } account && DataManager.instance.coreConfigurationData is { } core && account.ShouldViewTos(core.tosVersion))
        {
            sequences.QueueSequence(TermsOfServiceUpdate.ShowIfNewerVersion, STARTUP_SEQUENCE_TIME_OUT);
        }

        sequences.QueueSequence(MainStartUp, STARTUP_SEQUENCE_TIME_OUT);
        QueueShardConversionDialogs();
        QueueOnStartUpTutorials();
        NewsService.instance?.StartShowForcedAndGetNewsRefresher();
    }

    /// <summary>Converts the leftover shards of unlocked characters to cards, then queues one dialog per conversion, in list order.</summary>
    public void QueueShardConversionDialogs()
    {
        var results = new List<ConversionResult>();
        foreach (ShardData shard in ShardUtilities.GetShardsRequiringConversion())
        {
            if (ShardUtilities.ConvertRemainingShardsToCards(shard) is { } result)
            {
                results.Add(result);
            }
        }

        foreach (ConversionResult result in results)
        {
            SequenceService.instance.QueueSequence(end =>
            {
                if (ScreenManager.instance is { } screens)
                {
                    screens.ShowConversionDialog(result, _ => end());
                }
                else
                {
                    end();
                }
            }, STARTUP_SEQUENCE_TIME_OUT);
        }
    }

    /// <summary>Queues the costume and the collectors tutorials the player has not seen, in that order.</summary>
    public void QueueOnStartUpTutorials()
    {
        if (UserData.current is not { } account)
        {
            return;
        }

        if (!account.hasSeenCostumeFTUE)
        {
            SequenceService.instance.QueueSequence(end => RunTutorial(static (seasons, done) => seasons.TryRunCostumeFTUE(done), end), STARTUP_SEQUENCE_TIME_OUT);
        }

        if (!account.hasSeenCollectorsFTUE)
        {
            SequenceService.instance.QueueSequence(end => RunTutorial(static (seasons, done) => seasons.TryRunCollectorsFTUE(done), end), STARTUP_SEQUENCE_TIME_OUT);
        }
    }

    private static bool IsBossFightResumable() => UserDataService.instance?.finaleBossState is { } boss && boss.IsSecondsRemaining();

    private static void RunTutorial(Action<SeasonService, Action> run, Action end)
    {
        if (IsBossFightResumable() || SeasonService.instance is not { } seasons)
        {
            end();
            return;
        }

        run(seasons, end);
    }

    private void ShowFirstScreenOnFirstStart(Action end)
    {
        ShowStartScreen();
        TradeService.instance?.QueueForTrade(false);
        if (UserData.current is { } account)
        {
            account.isFirstStart = false;
        }

        Telvane.Instance.SendEvent(new BKMActionEvent(FIRST_START_EVENT, FIRST_START_SOURCE, "", ""));
        end();
    }

    private void MainStartUp(Action end)
    {
        SeasonService.instance?.UpdateSeason();
        GoalService.instance?.UpdateGoals(true);
        ShowStartScreen();

        // A fight the game was closed during resumes, and shows no welcome back.
        if (IsBossFightResumable())
        {
            SeasonService.instance?.ResumeBossFight();
            end();
            return;
        }

        if (UserData.current is not { } account || ScreenManager.instance is not { } screens)
        {
            end();
            return;
        }

        screens.CheckWelcomeBack(account.startTime - account.lastStartTime, _ => end());
    }

    private void ShowStartScreen() => ScreenManager.instance?.ShowScreen(_startScreen);

    /// <summary>
    /// Whether a start-up tutorial is still due in the main park's season: the costume, collectors or
    /// player-profile one, unseen with its season reached. Other tutorials wait while it is.
    /// </summary>
    public static bool WillFtueBeShown()
    {
        if (UserData.current is not { } account || DataManager.instance.coreConfigurationData is not { } core)
        {
            return false;
        }

        int season = account.permanentSeasonNumber;
        return (!account.hasSeenCostumeFTUE && season >= core.minSeasonForCostumes)
            || (!account.hasSeenCollectorsFTUE && season >= core.minSeasonForRepeatersTutorial)
            || (!account.hasSeenPlayerProfileFTUE && season >= core.minimumSeasonForPlayerProfileFtue);
    }
}
