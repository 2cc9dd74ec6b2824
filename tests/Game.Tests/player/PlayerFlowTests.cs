/*
 * Plays one game to its quit and starts a second over the same folder, comparing the records
 * through a Snapshot. StartGame builds each game in a fixed order: load from disk, hand the
 * records over, set the save intervals, start up, then begin the save loop. The first game checks
 * both ways of saving, by the loop after a few seconds and by Quit for a later change. The second
 * must load without error and show equal values.
 */
using Kestrelwick.Save;

namespace Game.Tests.Player;

/// <summary>
/// The whole road of a player's data in a headless game: a new player earns and spends in both parks,
/// switches parks, is saved by the save loop and on quit, and a restart over the same data folder finds
/// exactly what the player had.
/// </summary>
public sealed class PlayerFlowTests : IDisposable
{
    /// <summary>
    /// Both games share this folder, which is how the second finds the first one's files. Its
    /// unique name keeps separate runs apart.
    /// </summary>
    private readonly string _dataFolder = Directory.CreateTempSubdirectory("idletycoon-player-flow-").FullName;

    public void Dispose() => Directory.Delete(_dataFolder, recursive: true);

    [Fact]
    public void A_new_player_plays_both_parks_and_after_a_restart_has_exactly_what_they_had()
    {
        Snapshot before;
        using (PlayerFixture game = StartGame(expectSave: false))
        {
            UserDataService service = game.DataService;
            Assert.True(game.Controller.user!.isNew is false);

            service.AddCurrency(UserData.Currency.Cash, 1000.25, true, "Business", "Cafe");
            service.RemoveCurrency(UserData.Currency.Cash, 200.5, true, "Upgrade", "Cafe");
            service.AddCurrency(UserData.Currency.Liquor, 30.9, true, "Crate Reward");
            service.RemoveCurrency(UserData.Currency.Liquor, 12, true, "Bought Business Card");
            service.AddCurrency(UserData.Currency.RuvaRavav, 40, true, "Store");
            service.RemoveCurrency(UserData.Currency.RuvaRavav, 15.5, true, "Bought Trunk");

            service.contentMode = UserData.Content.TimeLimitedEvent;
            service.AddCurrency(UserData.Currency.Cash, 777.75, true, "Business");
            service.AddCurrency(UserData.Currency.Liquor, 9, true, "Goal");
            service.RemoveCurrency(UserData.Currency.Liquor, 4, true, "Upgrade");
            // Paid into the main park while the event park is active, so the saved files must also
            // keep a forced move in the right record.
            service.AddCurrency(UserData.Currency.Cash, 5, true, "Purchase", forceContentType: UserData.Content.Permanent);

            // The loop's local save comes within one interval and writes both parks.
            var saves = new List<StoreServiceType>();
            // Assignment replaces any handler set before, and the list records which store each
            // finished save went to.
            UserService.OnSaveDataComplete = (error, type) =>
            {
                Assert.Null(error);
                saves.Add(type);
            };
            // Goes just past the 5-second local interval set in StartGame. The remote interval of
            // 3600 seconds is far off, so exactly one local save is expected.
            game.Host.Advance(TimeSpan.FromSeconds(5.2));
            game.Save.Pump(() => saves.Count > 0, "the save loop");
            Assert.Equal([StoreServiceType.Local], saves);
            // The text is compared in the invariant culture, so a machine with a decimal comma
            // does not fail the check.
            Assert.Contains(game.Permanent.cash.ToString(System.Globalization.CultureInfo.InvariantCulture), File.ReadAllText(game.Save.PathOf(Category.PermanentProgression)), StringComparison.Ordinal);
            Assert.Contains(game.Event.cash.ToString(System.Globalization.CultureInfo.InvariantCulture), File.ReadAllText(game.Save.PathOf(Category.EventProgression)), StringComparison.Ordinal);

            // Changes after the loop's save reach the device through the save on quit.
            service.contentMode = UserData.Content.Permanent;
            service.AddCurrency(UserData.Currency.Liquor, 3, true, "Ad");
            // Taken after the last change and before Quit, so the 3 extra liquors are still there
            // after the restart only if quitting saves them.
            before = Snapshot.Of(game);
            game.Host.Runtime.Quit();
            // The starting-cash exception is the one logged error this flow accepts; any other
            // fails the test.
            Assert.DoesNotContain(game.LoggedErrors(), m => !m.StartsWith("Exception giving initial cash: ", StringComparison.Ordinal));
        }

        using (PlayerFixture game = StartGame(expectSave: true))
        {
            // Records compare value by value, so each number must come back from disk exactly,
            // with no tolerance.
            Assert.Equal(before, Snapshot.Of(game));
            Assert.Equal(UserData.Content.Permanent, game.DataService.contentMode);
        }
    }

    /// <summary>
    /// Starts a game over the shared folder. expectSave tells whether loading should succeed: the
    /// first start finds no save and must get an error, the second must get none.
    /// </summary>
    private PlayerFixture StartGame(bool expectSave)
    {
        var game = new PlayerFixture(_dataFolder);
        game.Save.AddLocalFiles();
        (_, GSError? error) = game.Save.Load(StoreServiceType.Local);
        Assert.Equal(expectSave, error is null);
        game.TakeRecordsFromStore();
        // The intervals are set before BeginSaveLoop, so the loop runs with them from its start.
        game.Controller.settings.localSaveAttemptSeconds = 5;
        game.Controller.settings.remoteSaveAttemptSeconds = 3600;
        PlayerFixture.MarkDataInitialized();
        game.StartUp();
        game.Users.BeginSaveLoop();
        return game;
    }

    /// <summary>Every value the flow moved, read from the records themselves.</summary>
    private sealed record Snapshot(
        double MainCash,
        double MainLiquors,
        double EventCash,
        double EventLiquors,
        double HardCurrency,
        double MainLifetimeCash,
        double MainGoalLiquorSpent,
        double EventGoalCash,
        double MainGoalHardCurrencySpent,
        bool EventFirstStart,
        bool UserIsNew)
    {
        /// <summary>
        /// Copies plain values out of the records, so the snapshot stays valid after the game it
        /// came from is disposed.
        /// </summary>
        public static Snapshot Of(PlayerFixture game) => new(
            game.Permanent.cash,
            game.Permanent.liquors,
            game.Event.cash,
            game.Event.liquors,
            game.Account.ruvaRavav,
            game.Permanent.lifeTimeCashEarned,
            game.Permanent.hardGoalState.liquorSpent,
            game.Event.easyGoalState.cashCollected,
            game.Permanent.mediumGoalState.ruvaRavavSpent,
            game.Event.isFirstStart,
            game.Controller.user!.isNew);
    }
}
