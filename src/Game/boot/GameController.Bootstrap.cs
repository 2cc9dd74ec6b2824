using Kestrelwick.Save;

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

    /// <summary>The story shown on a first start, before the season's intro; the scene sets it, the code gives none.</summary>
    public AssetReferencePlotPointSequenceData _introPlotPoint = new();

    /// <summary>The first start's story, loaded; none when the scene names none.</summary>
    public PlotPointSequenceData? intro
    {
        get
        {
            if (!_introPlotPoint.IsAssetPathAssigned())
            {
                return null;
            }

            if (!_introPlotPoint.IsAssetLoaded())
            {
                _introPlotPoint.Load();
            }

            return _introPlotPoint.asset;
        }
    }

    /// <summary>The shard controller the bootstrap made; none before it ran.</summary>
    public ShardController? shardController => _shardController;

    /// <summary>The bootstrap routine, started by the last handler of <see cref="BaseGameController.onInitialized"/>.</summary>
    public IEnumerator OnGameBootstrap()
    {
        _shardController = new ShardController();
        NotificationManager.instance?.Initialize();
        HudManager.instance.Initialize();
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
            // The new-season dialog, the intro story, then the season's intro and the first screen.
            sequences.QueueSequence(ShowNewSeasonDialogOnFirstStart, STARTUP_SEQUENCE_TIME_OUT);
            sequences.QueueSequence(ShowIntroStoryOnFirstStart, STARTUP_SEQUENCE_TIME_OUT);
            sequences.QueueSequence(ShowSeasonIntroAndFirstScreenOnFirstStart, STARTUP_SEQUENCE_TIME_OUT);
            WatchForGameServicesRestart();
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
        WatchForGameServicesRestart();
    }

    /// <summary>
    /// Remote saves were held back while the save loads through the game-services account: the player is
    /// asked to restart, at once when online, else the first time the connection comes back.
    /// </summary>
    private void WatchForGameServicesRestart()
    {
        if (!GenericStore.instance.blockRemoteDataSave || !GenericStore.instance.loadDataUsingGameServiceID)
        {
            return;
        }

        if (ConnectionTester.isConnected)
        {
            ShowGameServicesRestartPrompt();
            return;
        }

        ConnectionTester.OnConnectionStatusUpdate -= HandleConnectionStatusUpdate;
        ConnectionTester.OnConnectionStatusUpdate += HandleConnectionStatusUpdate;
    }

    /// <summary>The restart prompt once the connection is back; a lost connection is ignored.</summary>
    public void HandleConnectionStatusUpdate(bool isConnected)
    {
        if (!isConnected)
        {
            return;
        }

        ConnectionTester.OnConnectionStatusUpdate -= HandleConnectionStatusUpdate;
        ShowGameServicesRestartPrompt();
    }

    private static void ShowGameServicesRestartPrompt()
    {
        UILocalizationSettings? texts = UILocalizationSettings.main;
        new ScreenManagerRestartPrompt().Show(
            Text(texts?.restartPromptTitle), Text(texts?.restartPromptDescription), Text(texts?.restartPromptYesLabel), Text(texts?.restartPromptNoLabel),
            onYes: () => (instance as GameController)?.ResetGame(),
            onNo: static () => { });
    }

    private static string Text(Kestrelwick.Services.Localization.LocalizableString? text) => text?.GetLocalized() ?? "";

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

    // The first start's wrap-up: the first trade is queued, and the next start is a later one.
    private static void FinishFirstStart()
    {
        TradeService.instance?.QueueForTrade(false);
        if (UserData.current is { } account)
        {
            account.isFirstStart = false;
        }

        Telvane.Instance.SendEvent(new BKMActionEvent(FIRST_START_EVENT, FIRST_START_SOURCE, "", ""));
    }

    private void MainStartUp(Action end)
    {
        SeasonService.instance?.UpdateSeason();
        GoalService.instance?.UpdateGoals(true);
        ShowStartScreen();
        TellIfGameServicesDisconnected();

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

        screens.CheckWelcomeBack(account.startTime - account.lastStartTime, _ => screens.StartRoutine(screens.LoginToGameServicesIfNeeded(end)));
    }

    // A save that came from the device while the store still expected the game-services account: the
    // link is dropped and the player told; the start goes on without waiting for the message.
    private void TellIfGameServicesDisconnected()
    {
        GenericStore store = GenericStore.instance;
        if (_remoteUserLoadMethod != LoadMethod.DEVICE || string.IsNullOrEmpty(store.gameServicesID) || !store.loadDataUsingGameServiceID
            || ScreenManager.instance is not { } screens)
        {
            return;
        }

        PlatformSyncService.instance.SetConnectionStatus(false);
        UILocalizationSettings? texts = UILocalizationSettings.main;
        screens.ShowDialogAsync<BasicDialog>("BasicDialog", true, false, dialog =>
        {
            dialog.Initialize(Text(texts?.gameServicesDisconnectedTitle), Text(texts?.gameServicesDisconnectedContent), Text(texts?.okButton), null, null, false, false, false, true);
            PlatformSyncService.instance.Authenticator.SignOut(null);
        }, DialogBase.UNDEFINED_DIALOG_LAYER);
    }

    /// <summary>The intro story on a first start, over a black overlay; the event park skips it.</summary>
    private void ShowIntroStoryOnFirstStart(Action end)
    {
        ScreenManager.instance?.ShowOverlay(Engine.Drawing.Color.Black, 1f);
        if (UserDataService.instance is { } service && service.contentMode != UserData.Content.Permanent || intro is not { } story)
        {
            end();
            return;
        }

        PlotPointDialog.ShowPlotPointSequence(story, null, () =>
        {
            _introPlotPoint.Unload();
            end();
        }, true, true, true);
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
            || (!account.hasSeenPlayerProfileFTUE && season >= core.minimumSeasonForPlayerProfileFTUE);
    }
}
