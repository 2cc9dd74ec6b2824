/*
 * Each test hands the manager a fake token request and steps HeadlessHost frames by hand, so the
 * five-second wait passes without real time. A login calls the delegate, may wait and call it
 * again, and leaves the token in the static XsollaApis.Jwt. That shared state is why the class
 * resets XsollaApis both before and after each test.
 */
using Kestrelwick.Services.Backend;
using Kestrelwick.Services.ExternalPayment;

namespace Game.Tests.Webstore;

/// <summary>The access-token login: one retry after a busy back end, other failures passed on as they are.</summary>
public sealed class XsollaAuthenticationManagerTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public XsollaAuthenticationManagerTests()
    {
        XsollaApis.ResetForTests();
        _host.EnterFrameContext();
    }

    public void Dispose()
    {
        XsollaApis.ResetForTests();
        _host.Dispose();
    }

    private static BackendServiceCallManager.BackendException Busy(BackendErrorTypeKey type) => new(new BackendError(type, "busy", DateTime.UnixEpoch));

    [Fact]
    public async Task A_busy_back_end_is_asked_once_more_after_five_seconds_of_frames()
    {
        int asked = 0;
        // The counter makes only the first request fail, so token-2 can come only from the second.
        var manager = new XsollaAuthenticationManager(_ => ++asked == 1 ? Task.FromException<string>(Busy(BackendErrorTypeKey.RUNTIME_EXCEPTION)) : Task.FromResult("token-2"));

        Task<string> login = manager.LoginUserAsync(true, new CancellationTokenSource().Token);
        // At 4.5 seconds the retry must still be pending, which pins the lower side of the wait.
        _host.Advance(TimeSpan.FromSeconds(4.5));
        Assert.False(login.IsCompleted);
        Assert.True(_host.RunUntil(() => login.IsCompleted, 60));

        Assert.Equal("token-2", await login);
        Assert.Equal("token-2", XsollaApis.Jwt);
        Assert.Equal(2, asked);
    }

    [Fact]
    public void Two_busy_answers_reach_the_caller_as_the_back_ends_failure_and_other_failures_as_a_login_failure()
    {
        var busy = new XsollaAuthenticationManager(_ => Task.FromException<string>(Busy(BackendErrorTypeKey.RUNTIME_EXCEPTION)));
        Task<string> twice = busy.LoginUserAsync(true, new CancellationTokenSource().Token);
        Assert.True(_host.RunUntil(() => twice.IsCompleted, 300));
        Assert.IsType<BackendServiceCallManager.BackendException>(twice.Exception!.InnerException);

        var broken = new XsollaAuthenticationManager(_ => Task.FromException<string>(new IOException("wire")));
        Task<string> failed = broken.LoginUserAsync(true, new CancellationTokenSource().Token);
        // No frames are advanced here, so this failure must end the task without the retry wait;
        // on a pending task Exception would be null.
        Assert.Equal("#Xsolla# Failed to login the user.", failed.Exception!.InnerException!.Message);
        Assert.Equal("", XsollaApis.Jwt);
    }
}
