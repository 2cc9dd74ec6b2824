/*
 * Drives the data manager's load frame by frame over the default content and checks when each
 * stage starts, what it counts and what it fills. A load first waits for the AB tests, then passes
 * through the localization, permanent data and event stages, each held back until its bundles are
 * in. The tests open those gates one at a time, or take an asset or bundle away, to tell failures
 * that stop start-up from those the load survives. The stage name and the two counters are shared
 * by all stages, so a test has to read them while the stage it cares about is current.
 */
namespace Game.Tests.Content;

/// <summary>The three loading stages over the default content: their gates, counters and what they fill.</summary>
public sealed class DataManagerLoadingTests
{
    [Fact]
    public void A_fresh_manager_shows_no_stage_and_nothing_loaded()
    {
        using var game = new DataManagerFixture();

        Assert.Equal("", game.Manager.loadStage);
        Assert.Equal(0, game.Manager.totalFilesLoading);
        Assert.False(game.Manager.allDataLoaded);
        Assert.False(game.Manager.isInitialized);
        Assert.False(game.Manager.isLocalizationInitialized);
    }

    [Fact]
    public void The_default_content_loads_in_full_and_the_permanent_count_ends_at_23_of_23()
    {
        using var game = new DataManagerFixture();
        game.LoadBundles();
        Engine.Routines.Routine load = game.StartLoad();
        DataManager data = game.Manager;
        var permanentCounts = new List<(int, int)>();
        // The frames are stepped by hand because the event stage overwrites the counters: after
        // RunLoad only its 3 of 3 would be left to see. 600 frames of 100 ms allow the load 60
        // seconds.
        for (int frame = 0; frame < 600 && !load.IsDone; frame++)
        {
            game.Host.Step();
            if (data.loadStage == "Loading data...")
            {
                permanentCounts.Add((data.currentFilesLoaded, data.totalFilesLoading));
            }
        }

        Assert.True(load.IsDone);
        // Only the last sample is compared, so the files may arrive in any grouping as long as the
        // stage is seen at its full count before the next one begins.
        Assert.Equal((23, 23), permanentCounts[^1]);
        Assert.Null(data.loadError);
        Assert.True(data.allDataLoaded);

        // The content schedules the Summer Fair: the event stage loads its characters, businesses and milestones.
        Assert.Equal(("Loading events...", 3, 3), (data.loadStage, data.currentFilesLoaded, data.totalFilesLoading));
        Assert.Equal("SummerFair", data.scheduledEventData?.eventID);
        Assert.Equal(4, data.allEventBusinessesData.Count);
        // Fails with the logged messages themselves, which say more than the count of an
        // unexpectedly filled list.
        if (game.Errors.Any()) { Assert.Fail(string.Join("\n", game.Errors)); }
        // The expected names come from the content's own list, so a new business needs no change
        // here; the comparison also holds the manager to the list's order.
        Assert.Equal(DefaultContentFolder.ListedNames("BusinessDataList"), data.allPermanentBusinessesData.Select(b => b.Name));
        Assert.Equal(DefaultContentFolder.ListedNames("CharacterDataList"), data.allPermanentCharactersData.Select(c => c.Name));
        // Two costumes each, but the subscription's repeater has only its default.
        Assert.Equal((2 * DefaultContentFolder.ListedNames("CharacterDataList").Length) - 1, data.allPermanentCostumesData.Count);
        Assert.Equal(DefaultContentFolder.ListedNames("SeasonDataList"), data.allPermanentSeasonsData.Select(s => s!.Name));
        Assert.Equal(DefaultContentFolder.ListedNames("ShardDataList").Length, data.allShardDatas.Count);
        Assert.NotNull(data.GetAvatarBackgroundData("Sunrise"));
        Assert.All(data.allPermanentBusinessesData, b => Assert.Equal(UserData.Content.Permanent, b.collectionMode));
        Assert.Equal(UserData.Content.Permanent, data.permanentAdBonusData!.contentMode);
        Assert.NotNull(data.eventManagerData);
        Assert.NotNull(data.eventEconomy?.GetVariable("lifeTimeCashEarned"));
        Assert.All(data.allEventBusinessesData, b => Assert.Equal(UserData.Content.TimeLimitedEvent, b.collectionMode));
        Assert.False(data.eventManagerLoadFailed);
    }

    [Fact]
    public void Permanent_content_is_its_own_skin_and_a_business_knows_its_characters()
    {
        using var game = new DataManagerFixture();
        game.LoadBundles();
        Assert.True(game.RunLoad());

        DataManager data = game.Manager;
        BusinessData bakery = data.allPermanentBusinessesData.Single(b => b.Name == "Bakery");
        AbstractCharacterData bea = data.allPermanentCharactersData.Single(c => c.Name == "Bea");
        Assert.Same(bakery, data.GetSkin(bakery));
        Assert.Same(bea, data.GetSkin(bea));
        Assert.Equal(["BeaDefault", "BeaChef"], bea.allCostumeData.Select(c => c.Name));
        Assert.Same(bea.allCostumeData[1], data.GetSkin(bea.allCostumeData[1]));
        // Bea is compared by way of the base type because the associated characters come back as a
        // different element type.
        Assert.Equal([bea], data.GetAssociatedCharacters(bakery)!.Cast<AbstractCharacterData>());
    }

    [Fact]
    public void Nothing_is_read_until_the_preloader_has_applied_its_AB_tests_even_with_every_bundle_loaded()
    {
        using var game = new DataManagerFixture();
        game.LoadBundles();
        // The fixture has already set this flag, so it is cleared before the load starts; that
        // leaves the AB tests as the one gate still shut.
        Kestrelwick.Boot.Preloader.instance!.abTestsInitialized = false;
        Engine.Routines.Routine load = game.StartLoad();

        // Two seconds of frames pass with every bundle in place, and not even the first stage's
        // name or the localization settings may appear.
        game.Host.Step(20);
        Assert.Equal("", game.Manager.loadStage);
        Assert.Null(game.Manager.uiLocalizationSettings);

        Kestrelwick.Boot.Preloader.instance.abTestsInitialized = true;
        Assert.True(game.Host.RunUntil(() => load.IsDone, 600));
        Assert.True(game.Manager.allDataLoaded);
    }

    [Fact]
    public void Each_stage_waits_for_its_bundles_in_order()
    {
        using var game = new DataManagerFixture();
        // Loading "data" brings its dependencies with it, "costumes" among them, so only an event
        // bundle and "prefabs" are still missing.
        game.LoadBundles(DataManager.DATA_BUNDLE);
        Engine.Routines.Routine load = game.StartLoad();

        game.Host.Step(10);
        Assert.Equal(("Knock Knock...", 1, 1), (game.Manager.loadStage, game.Manager.currentFilesLoaded, game.Manager.totalFilesLoading));
        Assert.True(game.Manager.isLocalizationInitialized);
        Assert.Null(game.Manager.permanentEconomy); // still waiting for an event bundle

        // One event bundle is enough to end this wait. Here it is the common one; the next test
        // uses the balance one.
        game.LoadBundles(DataManager.EVENT_COMMON_BUNDLE);
        game.Host.Step(10);
        // The permanent economy is read before the wait for "prefabs", while the stage name still
        // shows the first stage. The name alone therefore does not tell how far the load has come.
        Assert.NotNull(game.Manager.permanentEconomy);
        Assert.Equal("Knock Knock...", game.Manager.loadStage); // waiting for "prefabs" ("costumes" came with "data")

        game.LoadBundles(DataManager.PREFABS_BUNDLE);
        Assert.True(game.Host.RunUntil(() => load.IsDone, 600));
        Assert.True(game.Manager.allDataLoaded);
    }

    [Fact]
    public void Only_the_event_balance_bundle_ends_the_event_wait_and_the_event_manager_then_fails_with_no_event_stage()
    {
        // Putting an asset into the balance bundle makes sure there is such a bundle to load,
        // whatever the default content keeps there.
        using var game = new DataManagerFixture(content =>
            content.Put(DataManager.EVENT_BALANCE_BUNDLE, "Assets/AssetBundles/eventbalance/Empty.asset", "EventCommonData", "{}"));
        // The common bundle, which holds EventManager, is left out. The balance bundle ends the
        // wait, and reading the event manager then fails.
        game.LoadBundles(DataManager.DATA_BUNDLE, DataManager.EVENT_BALANCE_BUNDLE, DataManager.COSTUMES_BUNDLE, DataManager.PREFABS_BUNDLE);

        Assert.True(game.RunLoad());

        Assert.True(game.Manager.allDataLoaded);
        Assert.True(game.Manager.eventManagerLoadFailed);
        Assert.Contains(game.Errors, e => e.StartsWith("DataManager.LoadDataAndServicesAsync: Failed to load event manager data. Exception=", StringComparison.Ordinal));
        // The counters still show the permanent stage's final 23 of 23 because no event stage
        // started to overwrite them.
        Assert.Equal((23, 23), (game.Manager.currentFilesLoaded, game.Manager.totalFilesLoading));
        Assert.Empty(game.Manager.allEventBusinessesData);
    }

    /// <summary>
    /// The second value is the name as the error gives it, which varies by asset: a file name for
    /// most, the full path for MapSettings and no extension for ShardDataList.
    /// </summary>
    [Theory]
    [InlineData("StoreSettings.asset", "StoreSettings.asset")]
    [InlineData("Main.asset", "Main.asset")]
    [InlineData("CoreSettings.asset", "CoreSettings.asset")]
    [InlineData("MapSettings.asset", "Assets/AssetBundles/Data/Settings/MapSettings.asset")]
    [InlineData("ShardDataList.asset", "ShardDataList")]
    [InlineData("UILocalizationSettings.asset", "UILocalizationSettings.asset")]
    public void A_missing_asset_stops_start_up_with_one_error_naming_it(string removed, string named)
    {
        using var game = new DataManagerFixture(content => Assert.True(content.Remove(removed)));
        game.LoadBundles();
        var reported = new List<string>();
        // Subscribed before the load runs, as the failure is raised during it; the list also shows
        // that it is raised exactly once.
        game.Manager.onLoadFailed += reported.Add;

        // True means only that the routine ended. A stopped load ends too, so success has to be
        // read from loadError and allDataLoaded.
        Assert.True(game.RunLoad());

        string expected = "Start-up stopped: the configuration is missing \"" + named + "\".";
        Assert.Equal(expected, game.Manager.loadError);
        Assert.Equal([expected], reported);
        Assert.Single(game.Errors, e => e.StartsWith("Start-up stopped", StringComparison.Ordinal));
        Assert.False(game.Manager.allDataLoaded);
    }

    [Fact]
    public void A_bundle_that_never_loads_stops_start_up_at_the_time_limit_and_the_retry_loads_on_a_fresh_manager()
    {
        using var game = new DataManagerFixture();
        game.LoadBundles(DataManager.DATA_BUNDLE, DataManager.EVENT_COMMON_BUNDLE);
        // At 100 ms a frame, 5 seconds are about 50 frames. After 45 frames (4.5 s) the load must
        // still be waiting, and within the 20 after that it must have given up.
        game.Manager.loadWaitLimitSeconds = 5;
        Engine.Routines.Routine load = game.StartLoad();

        game.Host.Step(45);
        Assert.False(load.IsDone);
        Assert.True(game.Host.RunUntil(() => load.IsDone, 20));
        Assert.Equal("Start-up stopped: gave up waiting for the bundle \"prefabs\" after 5 seconds.", game.Manager.loadError);
        Assert.Contains(game.Manager.loadError, game.Errors);

        game.LoadBundles(DataManager.PREFABS_BUNDLE);
        // The preloader's retry: a soft reboot drops the manager and the next one loads from the start.
        game.Manager.Reset();
        // Reset makes the static instance a new object while game.Manager keeps the stopped one,
        // so the retry has to go through the new reference. The bundles loaded earlier stay
        // loaded, and only "prefabs" had to be added.
        DataManager fresh = DataManager.instance;
        Assert.NotSame(game.Manager, fresh);
        game.Assets.Run(fresh.LoadDataAndServicesAsync());
        // Waits for the data flag and not for the routine's end, since this routine goes on to the
        // services after the data.
        Assert.True(game.Host.RunUntil(() => fresh.allDataLoaded, 600));
        Assert.Null(fresh.loadError);
    }

    [Fact]
    public void Two_businesses_with_one_card_type_are_a_content_error_and_the_first_is_kept()
    {
        // Diner gets Bakery's card type, so both claim the same key in the lookup by card type.
        using var game = new DataManagerFixture(content => content.Put("data", "Assets/AssetBundles/data/Businesses/Diner.asset", "BusinessData",
            """{ "_legacyCardType": "business_bakery" }"""));
        game.LoadBundles();

        Assert.True(game.RunLoad());

        Assert.Contains(game.Errors, e => e.Contains("business_bakery is entered twice (Bakery and Diner)", StringComparison.Ordinal));
        Assert.Equal("Bakery", game.Manager.GetDataFromCardType<BusinessData>(UpgradeableType.Business, "business_bakery")!.Name);
        // The clash affects only that lookup: Diner is still in the list of businesses, so the
        // count is unchanged.
        Assert.Equal(DefaultContentFolder.ListedNames("BusinessDataList").Length, game.Manager.allPermanentBusinessesData.Count);
    }

    [Fact]
    public void Dialogs_are_entered_by_lower_case_file_name_and_one_without_a_path_is_left_out()
    {
        using var game = new DataManagerFixture(content => content.Put("prefabs", "Assets/AssetBundles/prefabs/Settings/DialogSettings.asset", "DialogConfigurationData", """
            { "assetReferenceDialogs": [
                { "_path": "Assets/AssetBundles/prefabs/Dialogs/Shop_Dialog.template" },
                { "_path": "" } ] }
            """));
        game.LoadBundles();

        Assert.True(game.RunLoad());

        Assert.Null(game.Manager.loadError);
        // The lookup ignores case as well: "SHOP_dialog" finds the entry made from
        // Shop_Dialog.template, and the reference keeps its path as written.
        Assert.Equal("Assets/AssetBundles/prefabs/Dialogs/Shop_Dialog.template", game.Manager.GetDialogAssetReference("SHOP_dialog")!.path);
        Assert.Null(game.Manager.GetDialogAssetReference(""));
    }

    [Fact]
    public void After_reset_the_next_manager_is_new_and_empty()
    {
        using var game = new DataManagerFixture();
        game.LoadBundles();
        Assert.True(game.RunLoad());

        ((Kestrelwick.Boot.IResettable)game.Manager).Reset();

        DataManager fresh = DataManager.instance;
        Assert.NotSame(game.Manager, fresh);
        Assert.False(fresh.allDataLoaded);
        Assert.Empty(fresh.allPermanentBusinessesData);
    }
}
