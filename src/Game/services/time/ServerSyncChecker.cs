using System.Text.Json.Nodes;
using Engine.Timing;
using Kestrelwick.Services.Backend;

namespace Kestrelwick.Services;

/// <summary>Why a sync check did not run its action.</summary>
public enum ServerSyncResult
{
    ClockError = 0,
    ConnectionError = 1,
}

/// <summary>
/// Guards rewards granted on the device's clock: fetches the server's time and runs the feature's
/// action only when the device's UTC clock agrees with it within the configured number of seconds.
/// The same request brings the timer service's server offset up to date.
/// </summary>
public static class ServerSyncChecker
{
    /// <summary>Used while the core configuration has no maximum of its own.</summary>
    internal const float DefaultMaxServerTimeDifferenceSeconds = 300f;

    // Used while the localization settings have no texts of their own.
    internal const string DefaultErrorTitle = "Error";
    internal const string DefaultClockOutOfSync = "Your device's clock is out of sync. Please set it to the correct time and try again.";
    internal const string DefaultCannotContactServer = "Cannot contact the server. Please check your connection and try again.";
    internal const string DefaultOkButton = "OK";

    /// <summary>
    /// Starts one check and returns at once. <paramref name="callback"/> runs when the clocks agree;
    /// <paramref name="onError"/> hears why not. Either may be null. <paramref name="showErrorDialogs"/>
    /// also tells the player.
    /// </summary>
    public static void DoCallbackIfSynced(Action? callback, Action<ServerSyncResult>? onError, bool showErrorDialogs)
    {
        var check = new Check(callback, onError, showErrorDialogs);
        BackendServiceCallManager.instance.GetServerTime(PlayerID.PlayerID.GetPlayerID(), check.OnReply, check.OnBackendError);
    }

    /// <summary>The largest difference, in seconds, that still counts as synced.</summary>
    public static double GetMaxServerTimeDifferenceSeconds() =>
        Kestrelwick.Content.DataManager.instance.coreConfigurationData is { maxServerTimeDifferenceSeconds: > 0 } core
            ? core.maxServerTimeDifferenceSeconds
            : DefaultMaxServerTimeDifferenceSeconds;

    private sealed class Check(Action? callback, Action<ServerSyncResult>? onError, bool showErrorDialogs)
    {
        public void OnReply(JsonObject reply)
        {
            DateTime server;
            try
            {
                server = BackendServiceCallManager.ParseServerDateLocal(BackendError.ReadText(reply["serverTime"]));
            }
            catch (Exception ex)
            {
                Debug.LogException(ex);
                Fail(ServerSyncResult.ConnectionError);
                return;
            }

            Compare(server);
        }

        public void OnBackendError(BackendError error) => Compare(error.serverTime);

        private void Compare(DateTime server)
        {
            if (server == DateTime.MinValue)
            {
                Fail(ServerSyncResult.ConnectionError);
                return;
            }

            bool synced;
            try
            {
                // The device's own clock, without the game clock's offset; ticks only, whatever the kinds.
                double difference = (Engine.Timing.Time.UtcNow.Ticks - server.Ticks) / (double)TimeSpan.TicksPerSecond;
                synced = Math.Abs(difference) <= GetMaxServerTimeDifferenceSeconds();
            }
            catch (Exception ex)
            {
                Debug.LogException(ex);
                Fail(ServerSyncResult.ConnectionError);
                return;
            }

            if (!synced)
            {
                Fail(ServerSyncResult.ClockError);
                return;
            }

            try
            {
                callback?.Invoke();
            }
            catch (Exception ex)
            {
                // The caller's own fault, not the connection's: reported as a program error only.
                Debug.LogException(ex);
            }
        }

        private void Fail(ServerSyncResult result)
        {
            if (showErrorDialogs)
            {
                ShowDialog(result == ServerSyncResult.ClockError
                    ? Text(static t => t.clockOutOfSync, DefaultClockOutOfSync)
                    : Text(static t => t.cannotContactServer, DefaultCannotContactServer));
            }

            onError?.Invoke(result);
        }

        // The loaded UI texts when there are any: a check can run before they are loaded.
        private static string Text(Func<Kestrelwick.Content.UILocalizationSettings, Kestrelwick.Services.Localization.LocalizableString> entry, string fallback) =>
            Kestrelwick.Content.UILocalizationSettings.main is { } texts && entry(texts).GetLocalized() is { Length: > 0 } text ? text : fallback;

        // Without a screen manager the player sees nothing; the caller still hears of the error.
        private static void ShowDialog(string content)
        {
            IBackendDialogs dialogs = BackendServiceCallManager.dialogs;
            if (dialogs.hasScreenManager)
            {
                // A notice in the light theme that either button closes.
                dialogs.ShowOnScreenManager(new BackendStopDialog(Text(static t => t.error, DefaultErrorTitle), content, Text(static t => t.okButton, DefaultOkButton), static () => { }, staysOpenAfterOk: false, showsCancel: true, useDarkContentTheme: false));
            }
        }
    }
}
