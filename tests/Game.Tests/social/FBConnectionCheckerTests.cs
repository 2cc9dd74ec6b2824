/*
 * Feeds save results straight into FBConnectionChecker.HandleSaveDataComplete and watches when it
 * takes the connection for lost. An error raises numOfAttempts until it reaches
 * numOfAttemptsBeforeFail, and a good save sets it back to zero. The first test has no screen
 * manager and checks the counting alone. The second builds one and follows the dialog, the tap
 * blocker and the overlay through a loss and a recovery.
 */
using System.Reflection;
using Game.Tests.UI;
using Kestrelwick.Save;

namespace Game.Tests.Social;

public sealed class FBConnectionCheckerTests : IDisposable
{
    private readonly HeadlessHost _host = new(new HeadlessHostOptions { FrameStep = TimeSpan.FromMilliseconds(100) });

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The count stops at the threshold, so FFF with a threshold of 2 still reads 2. FSF reads 1
    /// because the good save wiped the first failure, and FFS shows that a good save also ends a
    /// loss already declared.
    /// </summary>
    [Theory]
    [InlineData("FF", 2, true, 2)]
    [InlineData("FFS", 2, false, 0)]
    [InlineData("FFF", 2, true, 2)]
    [InlineData("FSF", 2, false, 1)]
    [InlineData("F", 1, true, 1)]
    public void Only_the_threshold_of_failed_saves_in_a_row_counts_as_a_lost_connection(string saves, int threshold, bool lost, int attempts)
    {
        FBConnectionChecker checker = new SceneObject("checker").AddComponent<FBConnectionChecker>();
        checker.numOfAttemptsBeforeFail = threshold;
        _host.Step();

        foreach (char save in saves)
        {
            checker.HandleSaveDataComplete(save == 'F' ? new GSError(GSErrorType.SaveFailed, "offline") : null, StoreServiceType.Remote);
        }

        Assert.Equal((lost, attempts), (checker.isConnectionLost, checker.numOfAttempts));
        Assert.Null(checker.dialog); // no screen manager here: counted, not shown
    }

    /// <summary>
    /// A dialog type of its own, so the test can tell the dialog that was up first from the
    /// BasicDialog the checker opens.
    /// </summary>
    private sealed class DimmedDialog : DialogBase
    {
    }

    /// <summary>
    /// Found by name: if the field in DataManager is renamed, this still compiles but is null, and
    /// the test throws at SetValue.
    /// </summary>
    private static readonly FieldInfo ContentReady = typeof(DataManager).GetField("_isInitialized", BindingFlags.NonPublic | BindingFlags.Instance)!;

    [Fact]
    public void Good_saves_leave_another_dialogs_dim_alone_and_only_the_way_out_of_a_lost_connection_lifts_the_dialog_and_the_blocker()
    {
        using var screens = new ScreenFixture(_host);
        BasicDialog basic = screens.AddBasicDialog();
        // One button more than the checker deals with. Without it, hiding the first button could
        // not be told from hiding them all.
        ScreenFixture.Part<Button>(basic.SceneObject, "Help");
        screens.AddDialog<DimmedDialog>("Dimmed");
        screens.Start();
        ContentReady.SetValue(DataManager.instance, true);
        try
        {
            FBConnectionChecker checker = new SceneObject("checker").AddComponent<FBConnectionChecker>();
            screens.Manager.ShowDialogAsync<DimmedDialog>("Dimmed", true, false, null, DialogBase.UNDEFINED_DIALOG_LAYER);
            _host.Step(3);
            Assert.True(screens.Overlay.SceneObject.ActiveSelf);

            Assert.Single(screens.Manager.GetDialogs());
            // A save that went through while a dialog is up: its dim stays.
            checker.HandleSaveDataComplete(null, StoreServiceType.Remote);
            _host.Step();
            Assert.True(screens.Overlay.SceneObject.ActiveSelf);

            checker.HandleSaveDataComplete(new GSError(GSErrorType.SaveFailed, "offline"), StoreServiceType.Remote);
            // The threshold is left at its default here, and two failures reach it.
            checker.HandleSaveDataComplete(new GSError(GSErrorType.SaveFailed, "offline"), StoreServiceType.Remote);
            _host.Step(3);
            BasicDialog lost = Assert.IsType<BasicDialog>(checker.dialog);
            // Only the first button still showing is hidden: the red one, with OK and cancel already off.
            string[] shownButtons = [.. lost.SceneObject.GetComponentsInChildren<Button>().Select(b => b.SceneObject.Name)];
            Assert.Equal(["Help"], shownButtons);
            Assert.False(ScreenFixture.Child<Button>(lost, "Red").SceneObject.ActiveSelf);
            Assert.True(screens.Manager.tapBlocker!.ActiveSelf);

            checker.HandleSaveDataComplete(null, StoreServiceType.Remote);
            _host.Step(2);
            Assert.Null(checker.dialog);
            Assert.DoesNotContain(screens.Manager.GetDialogs(), d => d is BasicDialog);
            Assert.False(screens.Manager.tapBlocker!.ActiveSelf);
            Assert.True(screens.Overlay.SceneObject.ActiveSelf); // the first dialog's dim
        }
        finally
        {
            // The instance is reached statically, so the flag is put back even after a failed
            // assertion and does not carry over into later tests.
            ContentReady.SetValue(DataManager.instance, false);
        }
    }
}
