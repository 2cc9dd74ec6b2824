using Kestrelwick.Save;

namespace Game.Tests.Boot;

/// <summary>
/// One save played on two computers in turn (its data folder copied from one to the other): each quit
/// sends its play to the back end, so the other computer starts from it; and when a quit could not, the
/// next start on the other computer finds two copies that each hold play and lets the player choose.
/// </summary>
public sealed class TwoInstallsStartupTests : IDisposable
{
    private readonly StartupFixture _f = new();

    public void Dispose() => _f.Dispose();

    // A first start on one computer, its data folder then copied to the other: one account, two installs.
    private double TwoInstallsOfOneSave()
    {
        _f.Device = "a";
        _f.Start();
        _f.RunStart();
        double coins = UserData.current!.ruvaRavav;
        _f.Host!.Runtime.Quit();
        _f.CopyDevice("a", "b");
        return coins;
    }

    // A session on one computer: its start, the coins the player has then, some play (coins earned) and the quit.
    private double Session(string device, double earned, double seconds, bool onlineAtQuit = true)
    {
        _f.Device = device;
        _f.Online = true;
        _f.Start();
        _f.RunStart();
        Assert.Null(_f.Preloader!.saveSelectionDialog);
        double found = UserData.current!.ruvaRavav;
        UserData.current.ruvaRavav += earned;
        _f.RunFor(seconds);
        _f.Online = onlineAtQuit;
        _f.Host!.Runtime.Quit();
        return found;
    }

    [Theory]
    [InlineData(5.0)] // shorter than the save loop's interval to the back end: only the quit sends the play
    [InlineData(75.0)] // the save loop has sent some of it already
    public void Two_installs_saving_in_turn_each_start_from_the_others_last_session_in_both_orders(double seconds)
    {
        double coins = TwoInstallsOfOneSave();

        Assert.Equal(coins, Session("a", 77, seconds));
        Assert.Equal(coins + 77, Session("b", 50, seconds));
        Assert.Equal(coins + 127, Session("a", 3, seconds));
        Assert.Equal(coins + 130, Session("b", 0, seconds));
        Assert.Contains(_f.Host!.Log.Entries, e => e.Message == "Save: loaded from the back end");
    }

    // A quit with the back end out of reach keeps its play on the device only; the other computer then plays
    // on from the back end's older copy. Back on the first, each copy holds play the other lacks: the player
    // is asked, with both copies shown, and what they choose is what they play on with.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_device_copy_with_play_the_back_ends_lacks_is_offered_never_dropped(bool keepThisDevice)
    {
        double coins = TwoInstallsOfOneSave();
        Session("a", 77, 5, onlineAtQuit: false);
        Assert.Equal(coins, Session("b", 50, 5));

        _f.Device = "a";
        _f.Online = true;
        _f.Start();
        _f.RunUntil(() => _f.Preloader is { saveSelectionDialog: not null } or { isStopped: true }, "the start's choice of save");

        SaveSelectionDialog dialog = Assert.IsType<SaveSelectionDialog>(_f.Preloader!.saveSelectionDialog);
        Assert.True(dialog.isLocalButtonInteractable);
        Assert.True(dialog.isRemoteButtonInteractable);
        Assert.Equal(((int)(coins + 77)).ToString(System.Globalization.CultureInfo.InvariantCulture), dialog.localRodoziduText);
        Assert.Contains(_f.Host!.Log.Entries, e => e.Message.Contains("each hold play the other lacks", StringComparison.Ordinal));
        if (keepThisDevice)
        {
            dialog.OnLocalButtonPressedHandler();
        }
        else
        {
            dialog.OnRemoteButtonPressedHandler();
        }

        _f.RunStart();
        Assert.Equal(keepThisDevice ? coins + 77 : coins + 50, UserData.current!.ruvaRavav);
        _f.Host.Runtime.Quit();

        // The choice made, the other computer plays on from it, unasked.
        Assert.Equal(keepThisDevice ? coins + 77 : coins + 50, Session("b", 0, 5));
    }
}
