using Engine.Hosting;
using Engine.Objects;
using Kestrelwick.Save;

namespace Game.Tests.Social;

public sealed class FBConnectionCheckerTests : IDisposable
{
    private readonly HeadlessHost _host = new(new HeadlessHostOptions { FrameStep = TimeSpan.FromMilliseconds(100) });

    public void Dispose() => _host.Dispose();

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
}
