/*
 * Measures signed calls to a local back end against bare GETs on the same loopback host and
 * client. StartAsync brings up the back end, its host and the client, then signs one request body
 * that each signed call sends again, so signing is not timed. The two signed benchmarks differ
 * only in how they schedule CallAsync, which throws on an unsuccessful reply. StopAsync takes
 * everything down and deletes the data folder.
 */
using System.Net.Http.Headers;
using Backend.Local;
using Backend.Local.Hosting;
using Backend.Local.Wire;
using BenchmarkDotNet.Attributes;
using Microsoft.Extensions.Logging.Abstractions;

namespace Benchmarks;

/// <summary>
/// Calls to the local back end over loopback: a signed time call (signature check, envelope) one at
/// a time and eight at once, against the bare cost of a loopback HTTP exchange (the health GET, no
/// body, no signature). Each invocation makes <see cref="Calls"/> calls, so a mean is per call and
/// calls per second are 1 s divided by it.
/// </summary>
[MemoryDiagnoser]
public class BackendCallsBenchmark
{
    /// <summary>
    /// Must stay a multiple of AtOnce: 64 / 8 gives 8 full rounds, while a remainder would be
    /// dropped by the integer division yet still counted in the per-call mean.
    /// </summary>
    private const int Calls = 64;
    private const int AtOnce = 8;

    private string _dataFolder = "";
    private LocalBackend? _backend;
    private LoopbackHost? _host;
    private HttpClient? _client;
    private Uri _health = null!;
    private Uri _route = null!;
    private byte[] _body = [];

    [GlobalSetup]
    public async Task StartAsync()
    {
        // A new GUID gives each setup its own folder, so no run starts from another's data.
        _dataFolder = Path.Combine(Path.GetTempPath(), "backend-bench-" + Guid.NewGuid().ToString("N"));
        _backend = new LocalBackend(new LocalBackendOptions { DataFolder = _dataFolder, LoggerFactory = NullLoggerFactory.Instance });
        _host = await LoopbackHost.StartAsync(_backend);
        _client = new HttpClient();
        _health = _host.HealthEndpoints[0];
        _route = new Uri(_host.ApiRoot, _backend.Settings.Routes.GetServerTime);
        LocalBackendSettings settings = _backend.Settings;
        _body = SignedForm.Build(
            [
                KeyValuePair.Create("platform", "android"), KeyValuePair.Create("clientVersion", "1.0.0"),
                KeyValuePair.Create("platformId", "0123456789abcdef0123456789abcdef"), KeyValuePair.Create("adId", ""),
            ],
            settings.SecretKey,
            settings.UnescapedFields.ToHashSet());
    }

    [GlobalCleanup]
    public async Task StopAsync()
    {
        _client?.Dispose();
        if (_host is not null)
        {
            await _host.DisposeAsync();
        }

        // Disposed after the host that serves it and before its data folder is deleted.
        _backend?.Dispose();
        Directory.Delete(_dataFolder, recursive: true);
    }

    [Benchmark(Baseline = true, OperationsPerInvoke = Calls)]
    public async Task BareLoopbackGetOneAtATime()
    {
        for (int i = 0; i < Calls; i++)
        {
            using HttpResponseMessage response = await _client!.GetAsync(_health);
            response.EnsureSuccessStatusCode();
        }
    }

    [Benchmark(OperationsPerInvoke = Calls)]
    public async Task SignedCallOneAtATime()
    {
        for (int i = 0; i < Calls; i++)
        {
            await CallAsync();
        }
    }

    [Benchmark(OperationsPerInvoke = Calls)]
    public async Task SignedCallEightAtOnce()
    {
        var running = new Task[AtOnce];
        for (int round = 0; round < Calls / AtOnce; round++)
        {
            for (int i = 0; i < AtOnce; i++)
            {
                running[i] = CallAsync();
            }

            // The whole round must finish before the array is refilled, so at most eight calls are
            // in flight.
            await Task.WhenAll(running);
        }
    }

    private async Task CallAsync()
    {
        // The content is disposed with each call, so it is made anew around the shared bytes,
        // which concurrent calls only read.
        using var content = new ByteArrayContent(_body);
        content.Headers.ContentType = new MediaTypeHeaderValue(SignedForm.ContentType);
        using HttpResponseMessage response = await _client!.PostAsync(_route, content);
        byte[] reply = await response.Content.ReadAsByteArrayAsync();
        // Success is judged by the first bytes of the reply, without parsing JSON inside the
        // measured time.
        if (!reply.AsSpan().StartsWith("{\"success\":1,"u8))
        {
            throw new InvalidOperationException("The local back end refused the call.");
        }
    }
}
