/*
 * Runs the static ConnectionTester against three local endpoints, with scripted replies and 100 ms
 * frames in place of real time. The constructor resets the tester, sets the endpoints and collects
 * status events in _reports, and Dispose resets it again because static state would outlive the
 * test. Forced tests go through RunForcedTest and Drive, which answer pending exchanges frame by
 * frame. Start-up and polling tests queue their replies beforehand and step until a condition
 * holds. Those that depend on reachability first start the watch that follows the device.
 */
using Engine.Async;
using Engine.Preferences;
using Engine.Web;
using Game.Tests.Core.Web;
using Kestrelwick.Core;
using BclTask = System.Threading.Tasks.Task;

namespace Game.Tests.Core.Web.Connectivity;

public sealed class ConnectionTesterTests : WebFixture
{
    /// <summary>
    /// Values raised by the status event, in order; forced tests add nothing to it.
    /// </summary>
    private readonly List<bool> _reports = [];
    private readonly CancellationTokenSource _cancel = new();

    public ConnectionTesterTests()
    {
        ConnectionTester.ResetForTests();
        ConnectionTester.SetEndpoints("http://127.0.0.1/health/1", "http://127.0.0.1/health/2", "http://127.0.0.1/health/3");
        ConnectionTester.OnConnectionStatusUpdate += _reports.Add;
        Host.EnterFrameContext();
    }

    public override void Dispose()
    {
        // Cancelling comes first, so the watch and any start-up test still running are told to
        // stop before the host goes; the source itself is disposed last.
        _cancel.Cancel();
        ConnectionTester.ResetForTests();
        base.Dispose();
        _cancel.Dispose();
    }

    [Theory]
    [InlineData(7, 2)]
    [InlineData(-1, 0)]
    [InlineData(1, 1)]
    public void The_saved_endpoint_index_is_clamped(int saved, int expected)
    {
        // With three endpoints the valid indexes are 0 to 2, so a saved 7 becomes 2 and -1 becomes
        // 0.
        Prefs.SetInt(ConnectionTester.ENDPOINT_INDEX_PREF, saved);

        Assert.Equal(expected, ConnectionTester.endpointIndex);
    }

    [Fact]
    public void Failing_tests_rotate_the_endpoint_and_save_each_index()
    {
        // Each failure saves the index of the endpoint to try next. Starting at 1, the test asks
        // health/2 and saves 2, then asks health/3 and wraps to 0, then asks health/1 and saves 1.
        // The default of -9 below would show up if nothing had been saved.
        Prefs.SetInt(ConnectionTester.ENDPOINT_INDEX_PREF, 1);
        var saved = new List<int>();
        var tested = new List<string>();

        for (int i = 0; i < 3; i++)
        {
            RunForcedTest(e => e.Respond(503));
            tested.Add(Transport.Last.Url);
            saved.Add(Prefs.GetInt(ConnectionTester.ENDPOINT_INDEX_PREF, -9));
        }

        Assert.Equal([2, 0, 1], saved);
        Assert.Equal(["http://127.0.0.1/health/2", "http://127.0.0.1/health/3", "http://127.0.0.1/health/1"], tested);
    }

    public static TheoryData<string, int, NetworkReachability, bool> Verdicts => new()
    {
        { "204 while reachable", 204, NetworkReachability.ReachableViaLocalAreaNetwork, true },
        { "a redirect is offline", 301, NetworkReachability.ReachableViaLocalAreaNetwork, false },
        { "204 while not reachable", 204, NetworkReachability.NotReachable, false },
        { "404", 404, NetworkReachability.ReachableViaCarrierDataNetwork, false },
    };

    [Theory]
    [MemberData(nameof(Verdicts))]
    public void Online_needs_a_2xx_reply_and_reachability(string name, int status, NetworkReachability reachability, bool expected)
    {
        // Set before the watch starts, so that its first look at the device already finds this
        // value.
        Device.InternetReachability = reachability;
        StartReachabilityWatch();

        bool? result = RunForcedTest(e => e.Respond(status));

        Assert.True(expected == result, name);
        Assert.Equal(expected, ConnectionTester.isConnected);
    }

    [Fact]
    public void A_test_uses_three_attempts_of_three_seconds()
    {
        bool? result = null;
        ConnectionTester.ForceConnectionTest(c => result = c);

        // No reply is queued and nobody answers the pending exchanges, so each attempt can end
        // only by its time-out.
        StepUntil(() => result is not null);

        Assert.False(result);
        Assert.Equal(3, Transport.Exchanges.Count);
        Assert.InRange(Now, 10.0, 10.15); // 3 + 0.5 + 3 + 0.5 + 3, and the frame the test's routine resumes in
        Assert.All(Transport.Exchanges, e => Assert.True(e.IsCancelled)); // the request was disposed
    }

    [Theory]
    [InlineData(3.2, true)]
    [InlineData(1.5, false)]
    public void On_the_carrier_network_a_slow_failing_start_up_test_counts_as_online(double failAfter, bool online)
    {
        Device.InternetReachability = NetworkReachability.ReachableViaCarrierDataNetwork;
        StartReachabilityWatch();
        // The two queued failures use up the first two attempts, which leaves the length of the
        // whole test to the moment the third one fails.
        Transport.EnqueueFailure();
        Transport.EnqueueFailure();
        BclTask boot = ConnectionTester.ConnectionTestOnBoot(_cancel.Token);

        // The third attempt starts at 1.2 s; it fails when the test says.
        StepUntil(() => Transport.Exchanges.Count == 3);
        // The margin is half a frame, so rounding in the clock cannot push the failure one frame
        // later.
        StepUntil(() => Now >= failAfter - 0.05);
        Transport.Exchanges[2].Fail();
        Host.Step(3);

        Assert.Equal(online, ConnectionTester.isConnected);
        // The failed test is reported as false in both cases, even where isConnected ends up true.
        Assert.Equal([false], _reports.Take(1));
        if (online)
        {
            Assert.True(boot.IsCompleted);
        }
    }

    [Theory]
    [InlineData(2, 1)]
    [InlineData(0, 3)]
    [InlineData(1, 2)]
    public void The_start_up_test_stops_when_the_rotation_is_back_at_the_first_endpoint(int startIndex, int tests)
    {
        // Each failed test moves to the next endpoint, and the run ends once the index is 0 again.
        // From 2 that takes one test, from 1 two (2, then 0), and from 0 a full round of three.
        Prefs.SetInt(ConnectionTester.ENDPOINT_INDEX_PREF, startIndex);
        StartReachabilityWatch();
        for (int i = 0; i < 9; i++)
        {
            // Nine replies cover the longest case, three tests of three attempts; shorter cases
            // leave some unused.
            Transport.EnqueueReply(503);
        }

        BclTask boot = ConnectionTester.ConnectionTestOnBoot(_cancel.Token);
        StepUntil(() => boot.IsCompleted, 60);

        Assert.Equal(tests * 3, Transport.Exchanges.Count);
        Assert.Equal(Enumerable.Repeat(false, tests), _reports);
        Assert.Equal(0, ConnectionTester.endpointIndex);
    }

    [Fact]
    public void The_start_up_test_ends_at_the_first_success()
    {
        StartReachabilityWatch();
        Transport.EnqueueReply(200);

        BclTask boot = ConnectionTester.ConnectionTestOnBoot(_cancel.Token);
        StepUntil(() => boot.IsCompleted);

        Assert.Equal([true], _reports);
        Assert.True(ConnectionTester.isConnected);
    }

    [Fact]
    public void Forced_tests_running_together_share_one_test_and_a_later_one_starts_afresh()
    {
        StartReachabilityWatch();
        var first = new List<bool>();
        var second = new List<bool>();
        var third = new List<bool>();

        ConnectionTester.ForceConnectionTest(first.Add);
        ConnectionTester.ForceConnectionTest(second.Add);
        // Drive steps two more frames after the first answer, so the shared test is over by the
        // time the third call is made and that call cannot join it.
        Drive(() => first.Count > 0, e => e.Respond(200));
        ConnectionTester.ForceConnectionTest(third.Add);
        Drive(() => third.Count > 0, e => e.Respond(500));

        Assert.Equal([true], first);
        Assert.Equal([true], second);
        Assert.Equal([false], third);
        Assert.Equal(4, Transport.Exchanges.Count); // one shared test, then three attempts of the new one
        Assert.Empty(_reports); // forced tests do not raise the status event
    }

    [Fact]
    public void Polling_waits_out_the_rest_of_ten_seconds_or_goes_on_at_once_after_a_slow_test()
    {
        StartReachabilityWatch();
        var starts = new List<double>();
        Transport.Enqueue(r =>
        {
            starts.Add(Now);
            return WebTransportResponse.Reply(200);
        });

        ConnectionTester.StartConnectionPolling();
        // Starting twice must leave a single poll; a second one would add exchanges and reports
        // and upset the counts below.
        ConnectionTester.StartConnectionPolling();
        StepUntil(() => Transport.Exchanges.Count == 1 && _reports.Count == 1);

        // The next test at 10 s finds no reply: its three attempts take 10 s, and the next test follows at once.
        StepUntil(() => Transport.Exchanges.Count == 2);
        starts.Add(Now);
        // Five exchanges are the first test's one, the second test's three timed-out attempts and
        // the opening attempt of the third test. That last one is still pending, which is why only
        // two reports are expected.
        StepUntil(() => Transport.Exchanges.Count == 5, 40);
        starts.Add(Now);

        Assert.Equal([0.0, 10.0], starts.Take(2).Select(s => Math.Round(s, 1)));
        Assert.InRange(starts[2], 19.99, 20.21); // at once: only the frames in which the tasks see each other end
        Assert.Equal([true, false], _reports);
        ConnectionTester.StopConnectionPolling();
    }

    [Fact]
    public void Get_ip_takes_the_first_address_of_the_family_on_the_last_interface_that_has_one()
    {
        Assert.Equal("127.0.0.1", IPManager.GetIP(IPType.IPv4));
        Assert.Equal("::1", IPManager.GetIP(IPType.IPv6));

        // The first of eth0's two addresses wins. The later tun0 has none and so does not displace
        // it, and since neither has an IPv6 address, that answer stays at loopback.
        Device.Interfaces.Add(new DeviceNetworkInterface("eth0", [System.Net.IPAddress.Parse("192.0.2.7"), System.Net.IPAddress.Parse("192.0.2.8")]));
        Device.Interfaces.Add(new DeviceNetworkInterface("tun0", []));
        Assert.Equal("192.0.2.7", IPManager.GetIP(IPType.IPv4));
        Assert.Equal("::1", IPManager.GetIP(IPType.IPv6));

        // The two empty answers differ: null when the device lacks IPv6 support, an empty string
        // when no interface has a matching address.
        Device.SupportsIPv6 = false;
        Assert.Null(IPManager.GetIP(IPType.IPv6));
        Device.Interfaces.Clear();
        Assert.Equal("", IPManager.GetIP(IPType.IPv4));
    }

    private void StartReachabilityWatch()
    {
        // Not awaited: the watch runs alongside the stepped frames until Dispose cancels its
        // token.
        ConnectionTester.CheckForReachabilityChange(_cancel.Token).Forget();
    }

    private bool? RunForcedTest(Action<ScriptedExchange> answer)
    {
        bool? result = null;
        ConnectionTester.ForceConnectionTest(c => result = c);
        Drive(() => result is not null, answer);
        return result;
    }

    /// <summary>Steps frames, answering every new exchange, until <paramref name="done"/>; then lets the task finish.</summary>
    private void Drive(Func<bool> done, Action<ScriptedExchange> answer)
    {
        // The limit of 300 frames is 30 s of clock time, enough for a test whose attempts all time
        // out, and keeps a test that never ends from hanging the run.
        for (int frame = 0; frame < 300 && !done(); frame++)
        {
            // Iterates over a copy, because answering an exchange can change the pending list.
            foreach (ScriptedExchange exchange in Transport.Pending.ToList())
            {
                answer(exchange);
            }

            Host.Step();
        }

        Assert.True(done(), "the test did not end");
        Host.Step(2);
    }
}
