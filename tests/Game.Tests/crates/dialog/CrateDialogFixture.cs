/*
 * Sets up a started player and a screen manager holding one crate dialog, so that tests can open,
 * tap and close a crate on simulated time. The constructor first seeds the crate draw, then loads
 * or creates the player, starts the game, and last starts the screens on the game's host. Open
 * grants a crate and waits for its dialog, Tap presses the tap area and lets time pass, and both
 * leave callback counts and closed crate types on the fixture. Dispose has to run, because the
 * random source is static and outlives the fixture.
 */
using Features.Crates;
using Game.Tests.Player;
using Game.Tests.UI;
using Kestrelwick.Save;
using static Game.Tests.Crates.CrateDrawTests;

namespace Game.Tests.Crates.Dialog;

/// <summary>A started player with a screen manager whose content holds the code-built "CrateDialog".</summary>
internal sealed class CrateDialogFixture : IDisposable
{
    public CrateDialogFixture(string? dataFolder = null)
    {
        // A fixed seed makes the draws repeat from run to run.
        CrateRandom.Use(new Random(7));
        Game = new PlayerFixture(dataFolder);
        // With a folder the player is read from the local store, so a second fixture on that
        // folder continues the first one's save.
        if (dataFolder is not null)
        {
            Game.Save.AddLocalFiles();
            Game.Save.Load(StoreServiceType.Local);
            Game.TakeRecordsFromStore();
        }
        else
        {
            Game.NewPlayer();
        }

        PlayerFixture.MarkDataInitialized();
        Game.StartUp();
        Screens = new ScreenFixture(Game.Host);
        SceneObject prototype = Screens.AddDialog(ScreenManager.CRATE_DIALOG_KEY, CrateDialogTemplate.Build);
        Screens.Start();
    }

    public PlayerFixture Game { get; }

    public ScreenFixture Screens { get; }

    public ScreenManager Manager => Screens.Manager;

    public UserProgressData Park => Game.Permanent;

    public int closeCallbacks { get; private set; }

    public List<CrateType> closedCrates { get; } = [];

    /// <summary>A crate of <paramref name="liquorAmounts"/> liquor entries, all drawn.</summary>
    public static CrateDataScriptableObject LiquorCrate(params double[] liquorAmounts) =>
        Crate(liquorAmounts.Length, [.. liquorAmounts.Select(a => Entry(1, Liquor(a)))]);

    /// <summary>Grants the crate through the screen manager and steps until its dialog is set up.</summary>
    public CrateDialog Open(CrateDataScriptableObject crate, CrateDialog.CrateOpeningVersion version = CrateDialog.CrateOpeningVersion.Standart)
    {
        // Removing before adding keeps one subscription when a test opens several crates, so one
        // closing adds one entry.
        Game.DataService.onCrateClosed -= closedCrates.Add;
        Game.DataService.onCrateClosed += closedCrates.Add;
        Manager.RewardAndShowCrateDialog(crate, version, "Store", crate.Name, "Crate Reward", closeCallback: () => closeCallbacks++);
        Game.Host.Step(4);
        return Assert.IsType<CrateDialog>(Manager.GetDialog<CrateDialog>());
    }

    /// <summary>Taps and lets the frames of <paramref name="seconds"/> pass.</summary>
    public void Tap(CrateDialog dialog, double seconds = 0.1)
    {
        Assert.True(dialog.isTapAreaUsable, "the tap area takes taps");
        dialog.tapArea!.OnClick.Invoke();
        Game.Host.Advance(TimeSpan.FromSeconds(seconds));
    }

    public void Dispose()
    {
        Game.DataService.onCrateClosed -= closedCrates.Add;
        CrateRandom.Use(null);
        // The screens run on the game's host, so they go first.
        Screens.Dispose();
        Game.Dispose();
    }
}
