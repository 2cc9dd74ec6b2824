using Backend.Local;
using Backend.Local.Faults;
using Backend.Local.Hosting;
using Backend.Local.Routing;
using Engine.Web;
using Game.Tests.Services.Backend;
using Kestrelwick.Save;
using Kestrelwick.Services.Backend;
using Kestrelwick.Services.PlayerID;
using Microsoft.Extensions.Logging.Abstractions;

namespace Game.Tests.Save;

/// <summary>
/// A headless game with both store services against the local back end in-process (its own signature
/// and session checks run): it saves to the device and to the back end, and loads back from either.
/// </summary>
public sealed class SaveEndToEndTests : IDisposable
{
    private readonly OnlineSaveFixture _online = new();

    public void Dispose() => _online.Dispose();

    [Fact]
    public void A_new_game_saves_to_the_device_and_the_back_end_and_loads_back_from_either()
    {
        StartGame();
        (_, GSError? firstLoad) = _online.Save.Load();
        Assert.Equal(GSErrorType.LoadFailed, firstLoad!.type); // nothing on the device yet
        User user = _online.Save.Store.Get(static () => new User(), "user");
        var progress = _online.Save.Store.Get(static () => new UserProgressData(), "progress");
        _online.Save.Store.Get(static () => new UserProgressData(), "event");
        user.userData.ruvaRavav = 50;
        progress.cash = 1234.5;

        Assert.Null(_online.Save.Save(StoreServiceType.Both));
        Assert.NotNull(_online.Server.Store.FindSave(_online.Server.Store.FindPlayer(BackendFixture.PlayerId)!.Uid));

        // From the device, offline.
        StartGame();
        _online.Save.Online = false;
        Assert.Null(_online.Save.Load().Error);
        AssertProgress();

        // From the back end, with the device's files gone.
        foreach (Category category in Enum.GetValues<Category>())
        {
            File.Move(_online.Save.PathOf(category), _online.Save.PathOf(category) + ".elsewhere");
            File.Delete(SafeSaveFileWriter.PreviousCopyOf(_online.Save.PathOf(category)));
        }

        StartGame();
        _online.Save.Online = true;
        (_, GSError? remoteLoad) = _online.Save.Load();
        Assert.Equal(GSErrorType.LoadFailed, remoteLoad!.type); // the device's own copy is missing
        AssertProgress();
        Assert.False(_online.Save.Store.blockRemoteDataSave);
    }

    [Fact]
    public void A_save_the_back_end_refuses_leaves_the_remote_copy_dirty_until_a_save_gets_through()
    {
        StartGame();
        _online.Save.Load();
        _online.Save.Store.Get(static () => new User(), "user");
        _online.Save.Store.Get(static () => new UserProgressData(), "progress");
        _online.Save.Store.Get(static () => new UserProgressData(), "event");
        _online.Server.Faults.FailNext(_online.Server.Settings.Routes.SaveUserData, Fault.Error(ErrorCode.MISSING_DATA));

        Assert.Equal(GSErrorType.SaveFailed, _online.Save.Save(StoreServiceType.Remote)!.type);
        Assert.True(_online.Save.Store.IsDirty(StoreServiceType.Remote));
        Assert.Null(_online.Save.Save(StoreServiceType.Remote));
        Assert.False(_online.Save.Store.IsDirty(StoreServiceType.Remote));
    }

    // The back end refuses a save dated before the one it keeps; a device clock set back (or a run that
    // played ahead of it) must still get the player's newest progress through, after a restart too.
    [Fact]
    public void A_clock_moved_back_behind_the_last_save_still_saves_to_the_back_end()
    {
        StartGame();
        _online.Save.Load();
        _online.Save.Store.Get(static () => new User(), "user");
        var progress = _online.Save.Store.Get(static () => new UserProgressData(), "progress");
        _online.Save.Store.Get(static () => new UserProgressData(), "event");
        _online.Save.Host.Clock.Advance(TimeSpan.FromHours(1));
        progress.cash = 100;
        Assert.Null(_online.Save.Save(StoreServiceType.Both));

        _online.Save.Host.Clock.SetUtc(_online.Save.Host.Clock.UtcNow.AddHours(-1));
        progress.cash = 200;
        Assert.Null(_online.Save.Save(StoreServiceType.Both));
        Assert.Equal(200, RemoteCash());

        StartGame();
        Assert.Null(_online.Save.Load().Error);
        ((UserProgressData)_online.Save.Store.data!.data["progress"]!).cash = 300;
        Assert.Null(_online.Save.Save(StoreServiceType.Both));
        Assert.Equal(300, RemoteCash());
        Assert.False(_online.Save.Store.IsDirty(StoreServiceType.Remote));
    }

    // Saves made after the clock went back are dated at the floor of the earlier ones, while the device's
    // last-save time is its clock's: by time the back end's older copy (dated ahead) won the next load.
    // Both copies are counted, so the device's later save is kept.
    [Fact]
    public void A_device_save_made_after_the_clock_went_back_outranks_the_back_ends_older_copy_at_the_next_start()
    {
        StartGame();
        _online.Save.Load();
        _online.Save.Store.Get(static () => new User(), "user");
        var progress = _online.Save.Store.Get(static () => new UserProgressData(), "progress");
        _online.Save.Store.Get(static () => new UserProgressData(), "event");
        _online.Save.Host.Clock.Advance(TimeSpan.FromHours(8));
        progress.cash = 100;
        Assert.Null(_online.Save.Save(StoreServiceType.Both));

        StartGame();
        _online.Save.Host.Clock.SetUtc(_online.Save.Host.Clock.UtcNow.AddHours(-8));
        Assert.Null(_online.Save.Load().Error);
        ((UserProgressData)_online.Save.Store.data!.data["progress"]!).cash = 655;
        Assert.Null(_online.Save.Save(StoreServiceType.Local)); // the quit came before the next save to the back end

        StartGame();
        Assert.Null(_online.Save.Load().Error); // the back end has a secret on record by now: the install proves itself by the one it keeps
        Assert.Equal(64, _online.Save.Store.installSecret.Length);
        Assert.Equal(655, ((UserProgressData)_online.Save.Store.data!.data["progress"]!).cash);
        Assert.Null(_online.Save.Save(StoreServiceType.Both));
        Assert.Equal(655, RemoteCash());
    }

    // A device the back end does not know as the player's (its session file lost while the player's
    // secret is on record): the load is refused as another install's. Asking again would be refused
    // again, so the device keeps its own save as a player of its own, and the back end takes it from there.
    [Fact]
    public void A_load_refused_as_another_installs_keeps_the_devices_save_and_goes_on_as_a_new_player()
    {
        StartGame();
        _online.Save.Load();
        _online.Save.Store.Get(static () => new User(), "user");
        var progress = _online.Save.Store.Get(static () => new UserProgressData(), "progress");
        _online.Save.Store.Get(static () => new UserProgressData(), "event");
        progress.cash = 100;
        Assert.Null(_online.Save.Save(StoreServiceType.Both));
        File.Delete(Path.Combine(_online.Save.DataFolder, "session.json"));

        StartGame();
        Assert.Null(_online.Save.Load().Error);
        Assert.False(_online.Save.Store.remoteLoadRefused);
        Assert.False(_online.Save.Store.blockRemoteDataSave);
        string newPlayer = PlayerID.GetPlayerID();
        Assert.NotEqual(BackendFixture.PlayerId, newPlayer);
        Assert.Equal(100, ((UserProgressData)_online.Save.Store.data!.data["progress"]!).cash);
        ((UserProgressData)_online.Save.Store.data!.data["progress"]!).cash = 555;
        Assert.Null(_online.Save.Save(StoreServiceType.Both));
        Assert.Equal(555, RemoteCash(newPlayer));
        Assert.Equal(100, RemoteCash()); // the other install's copy is left as it was

        // The next start is not refused again: the device holds the new player's proof.
        StartGame();
        Assert.Null(_online.Save.Load().Error);
        Assert.False(_online.Save.Store.remoteLoadRefused);
        Assert.Equal(newPlayer, PlayerID.GetPlayerID());
        Assert.Equal(555, ((UserProgressData)_online.Save.Store.data!.data["progress"]!).cash);
    }

    private double RemoteCash(string playerId = BackendFixture.PlayerId)
    {
        string progress = _online.Server.Store.FindSave(_online.Server.Store.FindPlayer(playerId)!.Uid)!.Progress;
        return System.Text.Json.Nodes.JsonNode.Parse(progress)!["progress"]!["cash"]!.GetValue<double>();
    }

    private void StartGame()
    {
        GenericStore.ResetForTests();
        _online.Save.Store.isOnline = () => _online.Save.Online;
        _online.Save.AddLocalFiles();
        _online.Save.Store.AddStoreService(new BackendServiceCallStoreWrapper());
    }

    private void AssertProgress()
    {
        Assert.Equal(50, ((User)_online.Save.Store.data!.data["user"]!).userData.ruvaRavav);
        Assert.Equal(1234.5, ((UserProgressData)_online.Save.Store.data.data["progress"]!).cash);
    }
}
