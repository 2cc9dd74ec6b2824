/*
 * Runs the back end as a console process: arguments become options, options and an optional JSON
 * file become settings, and those make a LocalBackend that a LoopbackHost serves until shutdown.
 * Each stage checks its input and stops the run with a message on standard error, so nothing is
 * opened before the settings have passed. The exit code is 0 for help or a normal stop, 2 for
 * unusable arguments, settings or signing key, and 1 when the host cannot start.
 */
using System.Text.Json.Serialization;
using Backend.Local.Hosting;

namespace Backend.Local;

/// <summary>The local back end run on its own: `dotnet run --project src/Backend.Local -- --urls http://127.0.0.1:5080`.</summary>
internal static class Program
{
    /// <summary>
    /// Lets a hand-written file use comments, trailing commas, any casing of property names, and
    /// enum names such as "Stage" for the environment.
    /// </summary>
    internal static readonly JsonSerializerOptions SettingsJson = new()
    {
        PropertyNameCaseInsensitive = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        Converters = { new JsonStringEnumConverter() },
    };

    public static async Task<int> Main(string[] args)
    {
        if (!BackendCommandLine.TryParse(args, out BackendCommandLineOptions options, out string error))
        {
            await Console.Error.WriteLineAsync($"Backend.Local: {error}\n\n{BackendCommandLine.Usage}");
            return 2;
        }

        if (options.ShowHelp)
        {
            await Console.Out.WriteLineAsync(BackendCommandLine.Usage);
            return 0;
        }

        LocalBackendSettings settings;
        try
        {
            // Properties the file leaves out keep their initial values, so {"assetVersion": "2.0"}
            // changes that one alone. A file holding just the JSON word null deserializes to null;
            // throwing JsonException here sends it to the same catch as malformed JSON.
            settings = options.SettingsFile is null
                ? new LocalBackendSettings()
                : JsonSerializer.Deserialize<LocalBackendSettings>(await File.ReadAllTextAsync(options.SettingsFile), SettingsJson)
                    ?? throw new JsonException("the file holds null");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or JsonException)
        {
            await Console.Error.WriteLineAsync($"Backend.Local: cannot read the settings file \"{options.SettingsFile}\": {ex.Message}");
            return 2;
        }

        // An empty version passes, as does "1.0"; "1" or "1.0-beta" stops the run.
        if (!LocalBackendSettings.IsUsableAssetVersion(settings.AssetVersion))
        {
            await Console.Error.WriteLineAsync($"Backend.Local: the settings file's asset version \"{settings.AssetVersion}\" is not one the game can use: a version is two to four whole numbers joined by dots, such as 1.0.0.");
            return 2;
        }

        // The command line wins over the file. This must come before SecretKey is read, because
        // that property picks its key by Environment.
        settings.Environment = options.Environment ?? settings.Environment;
        if (settings.SecretKey.Length == 0)
        {
            // A server that refuses every request is no use: say which file to mend and stop.
            Settings.SigningKeyFile.Keys shipped = Settings.SigningKeyFile.Shipped;
            await Console.Error.WriteLineAsync(shipped.Problem is { } problem
                ? $"Backend.Local: no signing key for {settings.Environment}: cannot read \"{shipped.Path}\": {problem}, and no --settings file names one."
                : $"Backend.Local: no signing key for {settings.Environment}: the settings give it an empty key.");
            return 2;
        }

        settings.ContentFolder = options.ContentFolder ?? settings.ContentFolder;
        string dataFolder = Path.GetFullPath(options.DataFolder ?? BackendCommandLine.DefaultDataFolder());

        // Declared before the host, so it is disposed after it, and also when the host fails to
        // start.
        using var backend = new LocalBackend(new LocalBackendOptions { DataFolder = dataFolder, Settings = settings });
        LoopbackHost host;
        try
        {
            host = await LoopbackHost.StartAsync(backend, new LoopbackHostOptions
            {
                Address = BackendCommandLine.ToLoopbackAddress(options.Url)!,
                Port = options.Url.Port,
                HandleConsoleSignals = true,
            });
        }
        catch (Exception ex) when (ex is IOException or System.Net.Sockets.SocketException or InvalidOperationException)
        {
            await Console.Error.WriteLineAsync($"Backend.Local: cannot listen on {options.Url}: {ex.Message}");
            return 1;
        }

        await using (host)
        {
            await Console.Out.WriteLineAsync($"""
                Local back end listening on {host.BaseAddress}
                  back-end root address: {host.ApiRoot}
                  connection test:       {string.Join("  ", host.HealthEndpoints)}
                  signing key:           {settings.Environment}
                  data:                  {backend.Store.DatabasePath}
                Press Ctrl+C to stop.
                """);
            // Holds the block open; leaving it disposes the host.
            await host.WaitForShutdownAsync();
        }

        return 0;
    }
}
