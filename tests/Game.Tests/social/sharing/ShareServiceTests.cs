/*
 * Checks that a service on a platform without sharing refuses quietly, with no before step and no
 * logged error.
 */
namespace Game.Tests.Social.Sharing;

public sealed class ShareServiceTests : IDisposable
{
    private readonly HeadlessHost _host = new(new HeadlessHostOptions { FrameStep = TimeSpan.FromMilliseconds(100) });

    public void Dispose() => _host.Dispose();

    [Fact]
    public void On_the_desktop_sharing_is_unavailable_and_never_reported_as_done()
    {
        var service = new ShareService(new NoSharePlatform());
        // Starts as null, so the False check below also proves that the callback ran.
        bool? taken = null;
        int before = 0;

        service.TakeScreenshot(() => before++, null, t => taken = t);

        Assert.False(service.isAvailable);
        Assert.False(taken);
        Assert.Equal(0, before);
        Assert.False(service.ShareScreenshot("look"));
        Assert.Empty(_host.Log.Errors);
    }
}
