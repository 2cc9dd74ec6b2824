/*
 * Compares the content version the pass needs with the installed one and picks one of three ways
 * on. Run sets two flags: whether an update is needed and, if so, whether the back end serves
 * exactly the required version. LeaveState reads them to continue with the progress check, to
 * disable passes and show the update dialog, or to wait and restart the chain from activation.
 */
using System.Text.Json.Nodes;
using Engine.Async;
using Kestrelwick.Boot;
using Kestrelwick.Services.Backend;

namespace Kestrelwick.SeasonPass.Scripts.Challenges.SeasonPass.ServiceState;

/// <summary>
/// Makes sure the installed content is recent enough for the pass's art: newer content the back end
/// already serves asks for a restart; newer content not served yet retries the chain in a minute.
/// </summary>
public sealed class CheckAssetBundleVersionSeasonPassServiceState : SeasonPassServiceStateBase
{
    public const double RETRY_DELAY_SECONDS = 60;
    private const string DefaultTitle = "Updates, let's go.";
    private const string DefaultMessage = "Download the latest version of Cindergate now to access the brand new HOLLOW PASS!";

    private bool _requiresUpdate;
    /// <summary>
    /// Has meaning only when _requiresUpdate is true; it stays false when the back end was not
    /// asked or the call failed.
    /// </summary>
    private bool _canUpdate;

    public bool RequiresUpdate => _requiresUpdate;

    public bool CanUpdate => _canUpdate;

    public override async System.Threading.Tasks.Task Run()
    {
        await Awaitable.WaitUntilAsync(static () => BaseGameController.instance is { isSceneLoaded: true });
        string required = Controller.PassSettings?.AssetBundleVersion ?? "";
        // With no requirement, or content that is recent enough, both flags stay false and
        // LeaveState goes on to the progress check without a back end call.
        if (required.Length == 0 || !IsNewer(required, BaseGameController.assetVersion))
        {
            return;
        }

        _requiresUpdate = true;
        // Turns the callback-style call into something Run can await; both callbacks must complete
        // it, or the chain would hang here.
        var answered = new System.Threading.Tasks.TaskCompletionSource();
        BackendServiceCallManager.instance.GetAssetVersion(
            Kestrelwick.Services.PlayerID.PlayerID.GetPlayerID(),
            reply =>
            {
                // An exact text match, not a version comparison: when "1.2.0" is required, a reply
                // of "1.2" or a missing value leaves this false and leads to the retry.
                _canUpdate = string.Equals(reply["assetVersion"] is JsonValue v ? v.ToString() : null, required, StringComparison.Ordinal);
                answered.TrySetResult();
            },
            _ => answered.TrySetResult());
        await answered.Task;
    }

    public override async System.Threading.Tasks.Task LeaveState()
    {
        if (!_requiresUpdate)
        {
            Enter(new CheckSeasonPassProgressServiceState());
            return;
        }

        if (_canUpdate)
        {
            // Entered before the dialog opens, so passes are already off while the player decides.
            // The disabled state has no successor, so the chain does not go on behind the dialog.
            Enter(new DisableSeasonPassServiceState());
            ShowUpdateDialog();
            return;
        }

        await Awaitable.DelayAsync(RETRY_DELAY_SECONDS);
        // Starts over from activation, so the feature flag is looked at again as well. Enter does
        // nothing if this state was reset during the delay.
        Enter(new ActivateSeasonPassServiceState());
    }

    /// <summary>Compares dotted versions component by component, a missing component below 0; an unreadable one is never newer.</summary>
    public static bool IsNewer(string required, string? installed)
    {
        if (!TryParts(required, out int[] need))
        {
            return false;
        }

        if (!TryParts(installed ?? "", out int[] have))
        {
            // A readable requirement against an unknown installed version counts as newer, which
            // leads to the update path.
            return true;
        }

        // Four is the most components TryParts accepts. Numbers are compared, not text, so "1.10"
        // is newer than "1.9". A missing component is -1, so "1.2.0" is newer than "1.2", but
        // "1.2" is not newer than "1.2.0".
        for (int i = 0; i < 4; i++)
        {
            int a = i < need.Length ? need[i] : -1;
            int b = i < have.Length ? have[i] : -1;
            if (a != b)
            {
                return a > b;
            }
        }

        return false;
    }

    private static bool TryParts(string text, out int[] parts)
    {
        // Splitting an empty string still gives one empty component, which then fails to parse, so
        // empty text is unreadable.
        string[] components = text.Split('.');
        parts = new int[components.Length];
        if (components.Length is < 1 or > 4)
        {
            return false;
        }

        for (int i = 0; i < components.Length; i++)
        {
            // NumberStyles.None admits digits only: signs, spaces and empty components fail, and
            // so does a number too large for an int. Parsed values are thus at least 0, which
            // keeps -1 free to mean missing.
            if (!int.TryParse(components[i], System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out parts[i]))
            {
                return false;
            }
        }

        return true;
    }

    private static void ShowUpdateDialog()
    {
        if (ScreenManager.instance is not { } screens)
        {
            return;
        }

        string title = Localized("seasonPassAssetBundleVersionUpdateTitle", DefaultTitle);
        string message = Localized("seasonPassAssetBundleVersionUpdateMessage", DefaultMessage);
        string ok = Localized("okButton", "OK");
        static void Reset() => BaseGameController.instance?.ResetGame();
        screens.ShowDialogAsync<BasicDialog>("BasicDialog", true, false, dialog =>
            dialog.Initialize(title, message, ok, Reset, Reset, useDarkContentTheme: false, hideCancel: true), DialogBase.UNDEFINED_DIALOG_LAYER);
    }

    private static string Localized(string key, string fallback)
    {
        string text = Kestrelwick.Services.Localization.LocalizationManager.Instance.GetLocalized(key);
        // A result equal to the key is treated as a missing translation, so the player sees the
        // English fallback and not the raw key.
        return string.IsNullOrEmpty(text) || text == key ? fallback : text;
    }
}
