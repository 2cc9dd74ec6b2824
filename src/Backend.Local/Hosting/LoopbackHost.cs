using System.Net;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Http.Features;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Hosting;

namespace Backend.Local.Hosting;

/// <summary>
/// The local back end over real HTTP: Kestrel on a loopback address, every request handed to the
/// route table. The window game starts one in-process; the server run on its own is one too.
/// </summary>
public sealed class LoopbackHost : IAsyncDisposable
{
    private static readonly TimeSpan ShutdownTimeout = TimeSpan.FromSeconds(5);

    private readonly WebApplication _app;
    private readonly LocalBackend _backend;
    private readonly CancellationTokenSource _stopping = new();
    private bool _stopped;

    private LoopbackHost(WebApplication app, LocalBackend backend)
    {
        _app = app;
        _backend = backend;
    }

    /// <summary>The bound address, port included, ending with "/".</summary>
    public Uri BaseAddress { get; private set; } = null!;

    /// <summary>The root address the client's configuration should hold.</summary>
    public Uri ApiRoot => new(BaseAddress, _backend.Settings.ApiBasePath);

    /// <summary>The connection tester's three endpoints, in its order.</summary>
    public IReadOnlyList<Uri> HealthEndpoints => [.. _backend.Settings.HealthPaths.Select(p => new Uri(BaseAddress, p))];

    public static async Task<LoopbackHost> StartAsync(LocalBackend backend, LoopbackHostOptions? options = null, CancellationToken cancellationToken = default)
    {
        ArgumentNullException.ThrowIfNull(backend);
        options ??= new LoopbackHostOptions();
        if (!IPAddress.IsLoopback(options.Address))
        {
            throw new ArgumentException($"Cannot listen on {options.Address}: the local back end listens on loopback only.", nameof(options));
        }

        WebApplicationBuilder builder = WebApplication.CreateEmptyBuilder(new WebApplicationOptions { ContentRootPath = AppContext.BaseDirectory });
        builder.WebHost.UseKestrelCore();
        builder.WebHost.ConfigureKestrel(k =>
        {
            k.AddServerHeader = false;
            k.Listen(options.Address, options.Port);
        });
        builder.Logging.ClearProviders();
        builder.Logging.SetMinimumLevel(LogLevel.Warning);
        builder.Logging.AddProvider(new ForwardingLoggerProvider(backend.LoggerFactory));
        builder.Services.Configure<HostOptions>(o => o.ShutdownTimeout = ShutdownTimeout);
        if (!options.HandleConsoleSignals)
        {
            // Replaces the console lifetime every host starts with.
            builder.Services.AddSingleton<IHostLifetime, EmbeddedLifetime>();
        }

        WebApplication app = builder.Build();
        var host = new LoopbackHost(app, backend);
        app.Run(host.ServeAsync);
        try
        {
            await app.StartAsync(cancellationToken);
        }
        catch
        {
            // The port was taken, or the start was cancelled: leave nothing half-made behind.
            await host.DisposeAsync();
            throw;
        }

        string bound = app.Services.GetRequiredService<IServer>().Features.GetRequiredFeature<IServerAddressesFeature>().Addresses.First();
        host.BaseAddress = new Uri(bound.TrimEnd('/') + "/");
        BackendLog.Listening(backend.Logger, host.BaseAddress, host.ApiRoot, backend.Settings.Environment);
        return host;
    }

    /// <summary>Completes when the host stops: Ctrl+C or SIGTERM with console signals, else <see cref="StopAsync"/>.</summary>
    public Task WaitForShutdownAsync() => _app.WaitForShutdownAsync();

    public async Task StopAsync()
    {
        if (_stopped)
        {
            return;
        }

        _stopped = true;
        await _stopping.CancelAsync();
        await _app.StopAsync();
    }

    public async ValueTask DisposeAsync()
    {
        await StopAsync();
        await _app.DisposeAsync();
        _stopping.Dispose();
    }

    private async Task ServeAsync(HttpContext context)
    {
        CancellationToken aborted = context.RequestAborted;
        try
        {
            // A body over the cap is not read into memory: refused on its stated length, or once it grows past it.
            int limit = _backend.Settings.MaxRequestBodyBytes;
            // The query stays on the path: a plain page (a service's callback) reads its arguments there.
            string path = (context.Request.Path.Value ?? "/") + context.Request.QueryString.Value;
            BackendResponse response;
            if (context.Request.ContentLength > limit)
            {
                response = RouteTable.TooLarge(_backend.Logger, path, context.Request.ContentLength.Value, limit);
            }
            else if (await ReadBodyAsync(context.Request.Body, context.Request.ContentLength, limit, aborted) is { } body)
            {
                response = _backend.Handle(new BackendRequest(context.Request.Method, path, body, context.Request.ContentType));
            }
            else
            {
                response = RouteTable.TooLarge(_backend.Logger, path, limit + 1L, limit);
            }

            switch (response.Kind)
            {
                case ResponseKind.Dropped:
                    context.Abort();
                    return;
                case ResponseKind.TimedOut:
                    await HoldBackAsync(context, response);
                    return;
                default:
                    context.Response.StatusCode = response.StatusCode;
                    if (response.ContentType is not null)
                    {
                        context.Response.ContentType = response.ContentType;
                    }

                    if (response.Body.Length > 0)
                    {
                        context.Response.ContentLength = response.Body.Length;
                        await context.Response.Body.WriteAsync(response.Body, aborted);
                    }

                    return;
            }
        }
        catch (Exception ex) when (aborted.IsCancellationRequested && ex is OperationCanceledException or IOException)
        {
            // The client went away mid-exchange (its own time-out, an abort): nothing is left to answer.
        }
    }

    // The body, or none when it is longer than the limit. A stated length is read straight into an
    // array of that size: a save's body grown in a stream left large arrays of every size behind.
    private static async Task<byte[]?> ReadBodyAsync(Stream body, long? length, int limit, CancellationToken aborted)
    {
        if (length is { } stated)
        {
            byte[] whole = new byte[stated];
            int at = 0;
            int got;
            while (at < whole.Length && (got = await body.ReadAsync(whole.AsMemory(at), aborted)) > 0)
            {
                at += got;
            }

            // A body that stops short of its stated length is taken as sent; one that goes on past it is refused.
            if (at < whole.Length)
            {
                return whole[..at];
            }

            return await body.ReadAsync(new byte[1], aborted) > 0 ? null : whole;
        }

        using var buffer = new MemoryStream();
        byte[] chunk = new byte[81920];
        int read;
        while ((read = await body.ReadAsync(chunk, aborted)) > 0)
        {
            if (buffer.Length + read > limit)
            {
                return null;
            }

            buffer.Write(chunk, 0, read);
        }

        return buffer.ToArray();
    }

    /// <summary>Sends the headers and the partial body, then nothing until the client gives up, the host stops or the hold ends.</summary>
    private async Task HoldBackAsync(HttpContext context, BackendResponse response)
    {
        using var hold = CancellationTokenSource.CreateLinkedTokenSource(context.RequestAborted, _stopping.Token);
        hold.CancelAfter(TimeSpan.FromSeconds(_backend.Settings.TimeOutFaultHoldSeconds));
        try
        {
            context.Response.StatusCode = response.StatusCode;
            context.Response.ContentType = response.ContentType;
            await context.Response.StartAsync(hold.Token);
            if (response.Body.Length > 0)
            {
                await context.Response.Body.WriteAsync(response.Body, hold.Token);
            }

            await context.Response.Body.FlushAsync(hold.Token);
            await Task.Delay(Timeout.Infinite, hold.Token);
        }
        catch (OperationCanceledException)
        {
            // The client gave up, as it was meant to.
        }
        catch (IOException)
        {
            // The client closed the connection mid-write.
        }

        // Never let the held reply end cleanly.
        context.Abort();
    }

    /// <summary>Inside the game the host must not take over Ctrl+C: the game decides when to stop.</summary>
    private sealed class EmbeddedLifetime : IHostLifetime
    {
        Task IHostLifetime.WaitForStartAsync(CancellationToken cancellationToken) => Task.CompletedTask;

        public Task StopAsync(CancellationToken cancellationToken) => Task.CompletedTask;
    }
}
