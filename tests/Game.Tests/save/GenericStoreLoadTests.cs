/*
 * Loads through a store that has one local and one remote fake service, and checks which copy
 * becomes the store's data, which error is reported and whether remote saves are held back. Root
 * builds a copy that carries its origin in the user record, and Used reads that mark back after
 * the load. The constructor registers both services, initializes the store and goes online; a test
 * then adjusts the fakes and loads. Separate facts cover the player's choice, repeated
 * completions, calls the store refuses and the comparison of two copies.
 */
using Kestrelwick.Save;

namespace Game.Tests.Save;

/// <summary>Loading: which copy the store takes from the local and the remote outcome, and that a load always calls back exactly once.</summary>
public sealed class GenericStoreLoadTests : IDisposable
{
    private readonly SaveFixture _save = new();
    private readonly FakeStoreService _local = new(isRemote: false);
    private readonly FakeStoreService _remote = new(isRemote: true) { Deferred = true };

    public GenericStoreLoadTests()
    {
        _save.Store.AddStoreService(_local);
        _save.Store.AddStoreService(_remote);
        _save.Store.Initialize(null);
        _local.LoadRoot = Root("local");
        _remote.LoadRoot = Root("remote");
        _save.Online = true;
    }

    public void Dispose() => _save.Dispose();

    /// <summary>
    /// The defaults describe an online load with both copies present, no error, no ban, a session
    /// key and no selection from the back end. A row therefore names only what differs.
    /// </summary>
    public sealed record Case(
        GSErrorType? LocalError = null,
        GSErrorType? RemoteError = null,
        GSSelectionType Selection = GSSelectionType.UNKNOWN,
        bool BlankSessionKey = false,
        bool Offline = false,
        bool BannedBefore = false,
        bool LocalHasNothing = false,
        bool RemoteHasNothing = false);

    // case, copy used ("local", "remote", "empty" or "none"), error reported, remote saves held back
    public static TheoryData<string, Case, string, GSErrorType?, bool> Decisions => new()
    {
        { "the back end chose the remote copy", new Case(Selection: GSSelectionType.REMOTE), "remote", null, false },
        { "the back end chose the local copy", new Case(Selection: GSSelectionType.LOCAL), "local", null, false },
        { "the back end said nothing", new Case(), "local", null, false },
        { "undecided with a blank session key", new Case(Selection: GSSelectionType.UNDECIDED, BlankSessionKey: true), "local", null, false },
        { "undecided, only the remote copy exists", new Case(Selection: GSSelectionType.UNDECIDED, LocalHasNothing: true), "remote", null, false },
        { "the local copy failed", new Case(LocalError: GSErrorType.LoadFailed, Selection: GSSelectionType.LOCAL), "remote", GSErrorType.LoadFailed, false },
        { "the local copy was tampered with", new Case(LocalError: GSErrorType.SaveTampered), "remote", GSErrorType.SaveTampered, false },
        { "the local copy failed while offline: what it gave is kept", new Case(LocalError: GSErrorType.LoadFailed, Offline: true), "local", GSErrorType.LoadFailed, true },
        { "the remote copy failed", new Case(RemoteError: GSErrorType.LoadFailed, Selection: GSSelectionType.REMOTE), "local", GSErrorType.LoadFailed, true },
        { "both failed: the local copy and the first error", new Case(LocalError: GSErrorType.LoadFailed, RemoteError: GSErrorType.MaintenanceMode), "local", GSErrorType.LoadFailed, true },
        { "the back end is in maintenance", new Case(RemoteError: GSErrorType.MaintenanceMode), "local", GSErrorType.MaintenanceMode, true },
        { "the back end reports a ban", new Case(RemoteError: GSErrorType.UserBanned), "local", GSErrorType.UserBanned, true },
        { "offline with a ban on record", new Case(Offline: true, BannedBefore: true), "local", GSErrorType.UserBanned, true },
        { "offline", new Case(Offline: true), "local", null, true },
        { "online with a ban on record and no error", new Case(BannedBefore: true), "local", null, false },
        { "undecided with nothing anywhere", new Case(Selection: GSSelectionType.UNDECIDED, LocalHasNothing: true, RemoteHasNothing: true), "none", GSErrorType.LoadFailed, false },
    };

    /// <summary>
    /// Errors are weighed before the selection. A failed local copy gives way to the remote one
    /// only if the store is online and the remote load succeeded; if both fail, the local copy and
    /// the local error stand. Remote saves are held back when the store is offline or the remote
    /// load failed, but not for a local failure alone. A ban on record is reported only while
    /// offline.
    /// </summary>
    [Theory]
    [MemberData(nameof(Decisions))]
    public void The_copy_used_follows_the_errors_then_the_selection(string what, Case c, string used, GSErrorType? reported, bool blocked)
    {
        // The message begins with the service's name, so a failing row shows whose error came
        // through.
        _local.LoadError = c.LocalError is { } le ? new GSError(le, "local " + le) : null;
        _remote.LoadError = c.RemoteError is { } re ? new GSError(re, "remote " + re) : null;
        _remote.Selection = c.Selection;
        _save.Online = !c.Offline;
        if (c.LocalHasNothing)
        {
            _local.LoadRoot = null;
        }

        if (c.RemoteHasNothing)
        {
            _remote.LoadRoot = null;
        }

        if (c.BannedBefore)
        {
            _save.Store.userbanned = GenericStore.UserBanInfo.Banned;
        }

        _save.Store.sessionKey = "";
        // An undecided selection with a blank key takes the local copy without asking. With a key
        // and both copies present the player is asked, so rows get a key unless they say
        // otherwise.
        if (!c.BlankSessionKey)
        {
            _save.Store.sessionKey = "issued";
        }
        else
        {
            _ = _save.Store.sessionKey;
        }

        (_, GSError? error) = _save.Load();

        Assert.True(used == Used(), $"{what}: used {Used()}");
        Assert.True(reported == error?.type, $"{what}: reported {error}");
        Assert.True(blocked == _save.Store.blockRemoteDataSave, $"{what}: remote saves held back {_save.Store.blockRemoteDataSave}");
        // When the ban comes from the record and not from the service, the store makes the error
        // itself, with a fixed message. A ban from the fake would read "remote UserBanned".
        if (error?.type == GSErrorType.UserBanned && c.RemoteError is null)
        {
            Assert.Equal("user_banned", error.message);
        }
    }

    [Fact]
    public void A_ban_from_the_back_end_is_recorded()
    {
        _remote.LoadError = new GSError(GSErrorType.UserBanned, "banned");

        _save.Load();

        // The record outlives this load: a later offline load reports the ban from it, as the
        // table shows.
        Assert.Equal(GenericStore.UserBanInfo.Banned, _save.Store.userbanned);
    }

    [Fact]
    public void A_tampered_local_copy_forgets_the_session_key_and_the_last_save_time()
    {
        // Both values are filled in first, so finding them blank afterwards shows that the load
        // cleared them.
        _save.Store.sessionKey = "issued";
        _save.Store.localDataLastSavedTime = "638000000000000000";
        _local.LoadError = new GSError(GSErrorType.SaveTampered, "tampered");

        _save.Load();

        Assert.Equal("", _save.Store.sessionKey);
        Assert.Equal("", _save.Store.localDataLastSavedTime);
    }

    [Fact]
    public void Undecided_with_both_copies_asks_the_player_and_waits_for_the_choice()
    {
        // The key is needed here: with a blank one the local copy would be taken and no dialog
        // shown.
        _save.Store.sessionKey = "issued";
        _remote.Selection = GSSelectionType.UNDECIDED;
        var dialog = new RecordingSaveSelectionDialog();
        _save.Store.saveSelectionDialog = dialog;
        var calls = new List<(LoadMethod, GSError?)>();

        // LoadAsync is called directly because the fixture's Load returns the outcome, and there
        // is none until the player has chosen.
        _save.Store.LoadAsync((m, e) => calls.Add((m, e)), StoreServiceType.Both);
        _save.Pump(() => dialog.Shown is not null, "the dialog");
        // Settling after the dialog appears gives a premature callback the chance to arrive, so
        // the empty list means the load is really waiting.
        _save.Settle();

        Assert.Empty(calls);
        // The label counts seasons from one, so the seasonIndex of 3 set by Root shows as "Season
        // 4". The remote values come first, then the local ones.
        Assert.Equal(("Season 4", 0, "Season 4", 0), dialog.Shown);
        dialog.Choose(GSSelectionType.LOCAL);
        _save.Pump(() => calls.Count == 1, "the load");
        Assert.Equal("local", Used());
    }

    [Fact]
    public void Every_load_calls_back_exactly_once_even_from_services_that_complete_twice()
    {
        _local.CompletesTwice = true;
        _remote.CompletesTwice = true;
        var calls = new List<(LoadMethod, GSError?)>();

        _save.Load(calls: calls);
        // Load may return on the first completion. Without settling, the check could pass before
        // the second completion had a chance to call back again.
        _save.Settle();

        Assert.Single(calls);
        Assert.Equal(1, _remote.Loads);
    }

    [Fact]
    public void A_load_before_initialize_fails_at_once_on_the_calling_thread()
    {
        _save.Store.Reset();
        var calls = new List<(LoadMethod, GSError?)>();

        // Nothing is pumped between this call and the check, so the callback must run before
        // LoadAsync returns.
        _save.Store.LoadAsync((m, e) => calls.Add((m, e)), StoreServiceType.Both);

        Assert.Equal((LoadMethod.GAME_SERVICE, GenericStore.NOT_INITIALIZED), (calls.Single().Item1, calls.Single().Item2!.message));
    }

    [Fact]
    public void A_synchronous_remote_load_on_the_main_thread_fails_instead_of_hanging()
    {
        var calls = new List<(LoadMethod, GSError?)>();

        // The refusal arrives through the callback, once, and not as an exception. SaveSync to the
        // remote target differs: it throws.
        _save.Store.LoadSync((m, e) => calls.Add((m, e)), StoreServiceType.Both);

        Assert.Contains("Cannot wait", Assert.Single(calls).Item2!.message, StringComparison.Ordinal);
    }

    [Fact]
    public void The_override_marker_travels_with_the_remote_copy_and_is_removed_before_the_game_sees_it()
    {
        // Choosing the remote copy makes the store end up with the very copy that carried the
        // marker, so its absence afterwards means it was removed.
        _remote.Selection = GSSelectionType.REMOTE;
        _remote.LoadRoot!.data[GenericStore.SERVER_OVERRIDE_KEY] = "required";

        _save.Load();

        Assert.False(((GSObject)_save.Store.data!.data["user"]!).data.ContainsKey(GenericStore.SERVER_OVERRIDE_KEY));
        Assert.Equal("remote", Used());
    }

    /// <summary>
    /// The required copy has no stamp and still beats a stamped one. Comparing also strips the
    /// marker from it, so the same object would not win that way a second time. A copy with neither
    /// stamp nor marker loses in either position, even where the tie rule would favour the second.
    /// </summary>
    [Fact]
    public void Of_two_copies_the_required_one_wins_else_the_later_stamp_and_the_second_on_a_tie()
    {
        GSObject Stamped(int second) => new() { data = { ["lastModified"] = new DateTime(2024, 1, 1, 0, 0, second) } };
        GSObject early = Stamped(1), late = Stamped(2), tie = Stamped(1);
        var required = new GSObject { data = { [GenericStore.SERVER_OVERRIDE_KEY] = "required" } };

        Assert.Same(late, GenericStore.CompareData(early, late));
        Assert.Same(late, GenericStore.CompareData(late, early));
        Assert.Same(tie, GenericStore.CompareData(early, tie));
        Assert.Same(required, GenericStore.CompareData(late, required));
        Assert.False(required.data.ContainsKey(GenericStore.SERVER_OVERRIDE_KEY));
        Assert.Same(early, GenericStore.CompareData(early, new GSObject()));
        Assert.Same(early, GenericStore.CompareData(new GSObject(), early));
    }

    [Fact]
    public void Of_two_counted_copies_the_higher_count_wins_whatever_the_clock_stamped()
    {
        GSObject Saved(int second, long? sequence)
        {
            var record = new GSObject { data = { ["lastModified"] = new DateTime(2024, 1, 1, 0, 0, second) } };
            if (sequence is { } count)
            {
                record.data[GenericStore.SAVE_SEQUENCE_KEY] = count;
            }

            return record;
        }

        // The names refer to the clock: the first copy is stamped at second 50 with count 3, the
        // other at second 10 with count 4. The higher count wins in both argument orders, so a
        // device clock that runs ahead cannot make an older save win.
        GSObject aheadOlder = Saved(50, 3), behindNewer = Saved(10, 4);
        Assert.Same(behindNewer, GenericStore.CompareData(aheadOlder, behindNewer));
        Assert.Same(behindNewer, GenericStore.CompareData(behindNewer, aheadOlder));

        // A copy from before the count, or the same count, goes by the stamps as before.
        GSObject uncounted = Saved(30, null);
        // The count decides only when both copies have one and the counts differ. Here second 50
        // beats 30; next, the uncounted copy at 30 beats the counted one at 10; last, with equal
        // counts of 3, second 59 beats 50.
        Assert.Same(aheadOlder, GenericStore.CompareData(aheadOlder, uncounted));
        Assert.Same(uncounted, GenericStore.CompareData(uncounted, behindNewer));
        GSObject sameCountLater = Saved(59, 3);
        Assert.Same(sameCountLater, GenericStore.CompareData(aheadOlder, sameCountLater));
    }

    [Fact]
    public void After_a_load_every_record_hears_AfterLoad_and_the_store_is_dirty()
    {
        _remote.Selection = GSSelectionType.LOCAL;

        _save.Load();

        // A load leaves the store dirty even though the player changed nothing, so the first save
        // after it writes everything.
        Assert.True(_save.Store.isDirty);
        // The 3 is the seasonIndex that Root gives the progress record in both copies, so the
        // check does not depend on which copy was taken.
        Assert.Equal(3, _save.Store.currentSeasonLocalData);
    }

    /// <summary>
    /// Each call builds new objects, so changing one copy, as the marker test does, leaves the
    /// other alone.
    /// </summary>
    private static GSObject Root(string from)
    {
        var root = new GSObject();
        var user = new User();
        user.SetProperty(from, "from");
        user.userData.ruvaRavav = 12;
        root.SetProperty(user, "user");
        root.SetProperty(new UserProgressData { seasonIndex = 3 }, "progress");
        return root;
    }

    /// <summary>
    /// Gives "none" when the store has no data at all, "empty" when there is a root without a user
    /// record, and otherwise the origin written by Root.
    /// </summary>
    private string Used()
    {
        if (_save.Store.data is not { } root)
        {
            return "none";
        }

        return root.data.TryGetValue("user", out object? user) && user is GSObject record ? record.GetProperty<string>("from") : "empty";
    }

    /// <summary>
    /// Stands in for the player: it notes what it was asked to show and keeps the callback, so the
    /// test decides when, and with what, the question is answered. Choose must not be called before
    /// a dialog was shown, as the callback is still null then.
    /// </summary>
    private sealed class RecordingSaveSelectionDialog : ISaveSelectionDialog
    {
        private Action<GSSelectionType>? _chosen;

        public (string RemoteSeason, int RemoteLiquor, string LocalSeason, int LocalLiquor)? Shown { get; private set; }

        public void ShowSaveSelectionDialog(string remoteSeason, string remoteLastSave, int remoteRuvaRavav, int remoteLiquor, string localSeason, string localLastSave, int localRuvaRavav, int localLiquor, Action<GSSelectionType> onChosen)
        {
            Shown = (remoteSeason, remoteLiquor, localSeason, localLiquor);
            _chosen = onChosen;
        }

        public void ShowRefusedRemoteChoice(string localSeason, string localLastSave, int localRuvaRavav, int localLiquor, Action<GSSelectionType> onChosen)
        {
            // This dialog gets no remote values, so -1 fills the remote liquor slot and tells it
            // apart from a normal choice, where the count is 0 in these tests.
            Shown = ("", -1, localSeason, localLiquor);
            _chosen = onChosen;
        }

        public void Choose(GSSelectionType choice) => _chosen!(choice);
    }
}
