using Engine.Input;
using Engine.Objects;
using Kestrelwick.Content;

namespace Game.Tests.UI;

/// <summary>
/// The back key over the app's own start: every dialog of the shipped catalogue and every screen the
/// screen manager shows, one at a time, answers a tap of Escape through the keyboard's way, or is one of
/// the dialogs that say in their code why they keep it.
/// </summary>
public sealed class BackKeyStartupTests : IDisposable
{
    // The dialogs the back key leaves open, and a word of the reason each gives. (The crate dialog and the
    // save choice keep it too, but opened without their opener's set-up they close themselves.)
    private static readonly Dictionary<string, string> Keepers = new(StringComparer.Ordinal)
    {
        ["finalererivbattledialog"] = "fight",
        ["offseasonupgradedialog"] = "presentation", // opened here without the upgrade it presents
        ["linkdevicesuccessdialog"] = "OK",
        ["tosdialog"] = "terms",
    };

    // The story's dialog takes the back key as a tap on the story, which goes on (it never closes with it).
    private static readonly HashSet<string> Answerers = ["plotpointdialog"];

    private readonly Game.Tests.Boot.StartupFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void Every_dialog_of_the_catalogue_closes_with_a_back_key_tap_or_says_why_it_stays()
    {
        StartToQuietMap();
        ScreenManager screens = ScreenManager.instance!;
        var failures = new List<string>();
        var kept = new List<string>();
        IReadOnlyCollection<string> keys = [.. DataManager.instance.dialogLookupKeys.Order(StringComparer.Ordinal)];
        Assert.True(keys.Count > 100, $"the catalogue holds {keys.Count} dialogs");

        foreach (string key in keys)
        {
            DialogBase? dialog = Open(key);
            if (dialog is null)
            {
                failures.Add($"{key}: did not open");
                continue;
            }

            // Long enough for an opening animation or a button's delay; then one tap, shorter than a frame.
            _f.RunFor(2.5);
            string? reason = dialog.Exists() && !dialog.isClosed ? dialog.backKeyIgnoredBecause : null;
            if (dialog.Exists() && !dialog.isClosed && screens.TopmostDialog() is { } top && !ReferenceEquals(top, dialog))
            {
                dialog = top; // it opened the next one itself, as a screen or a notice: the top takes the key
            }

            TapBack();
            DialogBase tapped = dialog;
            bool Closed() => !tapped.Exists() || tapped.isClosed || !tapped.SceneObject.ActiveInHierarchy;
            for (int i = 0; i < 30 && !Closed(); i++)
            {
                _f.RunFor(0.1); // a dialog that plays its way out (the welcome back's cash burst)
            }

            bool closed = Closed();
            if (!closed && !Answerers.Contains(key))
            {
                if (reason is not null && Keepers.TryGetValue(key, out string? word) && reason.Contains(word, StringComparison.Ordinal))
                {
                    kept.Add(key);
                }
                else
                {
                    failures.Add($"{key}: still open after the back key{(reason is null ? "" : $" (it says: {reason})")}; held: {screens.BackKeyHeldBecause()}, top: {screens.TopmostDialog()?.SceneObject.Name}, stories: {PlotPointDialog.activePlotPointCount}");
                }
            }

            CloseEverything();
        }

        Assert.True(failures.Count == 0, string.Join("\n", failures));
        Assert.Equal(Keepers.Keys.Order(StringComparer.Ordinal), kept);
    }

    [Fact]
    public void Every_screen_goes_back_to_the_map_and_the_map_asks_to_quit_until_the_key_closes_the_question()
    {
        StartToQuietMap();
        ScreenManager screens = ScreenManager.instance!;

        foreach (ScreenID id in Enum.GetValues<ScreenID>().Where(id => id is not ScreenID.None and not ScreenID.Map))
        {
            screens.ShowScreen(id);
            _f.RunFor(1);
            Assert.Equal(id, screens.currentScreenID);
            TapBack();
            Assert.True(screens.currentScreenID == ScreenID.Map, $"{id}: the back key left {screens.currentScreenID} up");
            _f.RunFor(0.5);
        }

        TapBack();
        _f.RunUntil(() => screens.TopmostDialog() is ExitConfirmDialog, "the quit question");
        TapBack();
        Assert.Null(screens.TopmostDialog());
        Assert.Equal(ScreenID.Map, screens.currentScreenID);
    }

    // One Escape tap through the runtime's keyboard, as the window's queue brings it, and the frames after it.
    private void TapBack()
    {
        Keyboard.For(_f.Host!.Runtime).Tap(GameKey.Escape);
        _f.RunFor(0.2);
    }

    private DialogBase? Open(string key)
    {
        DialogBase? opened = null;
        ScreenManager.instance!.ShowDialogAsync<DialogBase>(key, true, false, d =>
        {
            opened = d;
            if (d is BasicDialog basic)
            {
                basic.Initialize("Title", "Text", "OK");
            }
        }, DialogBase.UNDEFINED_DIALOG_LAYER);
        for (int i = 0; i < 600 && opened is null; i++)
        {
            _f.Step();
        }

        return opened;
    }

    // A tutorial that starts on the quiet map between two dialogs (the pass's, its button lifted over the
    // dim) is played as the player would, by tapping what it lifted, so the next dialog opens alone.
    private void CloseEverything()
    {
        ScreenManager screens = ScreenManager.instance!;
        for (int round = 0; round < 8 && (screens.TopmostDialog() is not null || screens.currentScreenID != ScreenID.Map || screens.BackKeyHeldBecause() is not null); round++)
        {
            foreach (SceneObject lifted in DimScreen.GetDimScreen()?.liftedElements ?? [])
            {
                lifted.GetComponentInChildren<Engine.UI.Button>()?.OnClick.Invoke();
            }

            _f.RunFor(0.5);
            screens.ForceCloseAllDialog();
            if (screens.currentScreenID != ScreenID.Map)
            {
                screens.ShowScreen(ScreenID.Map);
            }

            _f.RunFor(0.5);
        }
    }

    // The first start's own story (the season card, the tutorial) is closed, so each dialog opens alone.
    private void StartToQuietMap()
    {
        _f.Start();
        _f.RunStart();
        _f.RunUntil(() => ScreenManager.instance is { isInitialized: true, currentScreenID: ScreenID.Map }, "the map");
        // The pass introduces itself once the map is quiet: it is played out first, until 10 s go by with
        // nothing new on the map.
        ScreenManager screens = ScreenManager.instance!;
        for (int quiet = 0, round = 0; quiet < 10 && round < 120; round++)
        {
            bool busy = screens.TopmostDialog() is not null || screens.BackKeyHeldBecause() is not null || PlotPointDialog.activePlotPointCount > 0;
            quiet = busy ? 0 : quiet + 1;
            CloseEverything();
            _f.RunFor(1);
        }
    }
}
