/*
 * Turns the passes on or off at the start of the chain. Run waits for the user data and the
 * feature fetch, then stores a fresh decision in the preferences or, when the fetch failed, falls
 * back to the stored one. LeaveState turns the result into the next state: the episode wait when
 * on, the disabled end state when off.
 */
using Engine.Async;
using Engine.Preferences;
using Kestrelwick.Boot;
using Kestrelwick.Services;

namespace Kestrelwick.SeasonPass.Scripts.Challenges.SeasonPass.ServiceState;

/// <summary>Decides whether passes may run: the fetched feature flag, or its cached decision for one day offline.</summary>
public class ActivateSeasonPassServiceState : SeasonPassServiceStateBase
{
    public const string SeasonPassFeatureSettingsKey = "SeasonPassFeatureSettings";

    /// <summary>
    /// Protected so that a derived state can replace Run, set this itself and keep the inherited
    /// LeaveState.
    /// </summary>
    protected bool _shouldActivate;

    public override async System.Threading.Tasks.Task Run()
    {
        await Awaitable.WaitUntilAsync(static () => UserData.current is not null);
        bool fetched = await FeatureSettings.instance.FetchCompletionSource.Task;
        DateTime now = UnixTimerService.SafeNow(true);
        if (fetched)
        {
            bool enabled = FeatureSettings.instance.GetFeature(FeatureSettings.Feature.SeasonPassEnabled);
            // The expiry is kept as ticks of the same clock that is compared below: a decision
            // fetched on Monday at 10:00 holds until just before 10:00 on Tuesday.
            var stored = new SeasonPassFeatureData { IsEnabled = enabled, Expiration = now.AddDays(1).Ticks };
            // An "off" decision is stored too, so that it overwrites an earlier "on" which would
            // otherwise still count offline.
            Prefs.SetString(SeasonPassFeatureSettingsKey, System.Text.Json.JsonSerializer.Serialize(stored));
            _shouldActivate = enabled;
            return;
        }

        // A missing, disabled or expired record gives false; the expiry tick itself already counts
        // as expired.
        _shouldActivate = ReadStored() is { } data && data.IsEnabled && now.Ticks < data.Expiration;
    }

    public override System.Threading.Tasks.Task LeaveState()
    {
        Enter(_shouldActivate ? new WaitCorrectEpisodeSeasonPassServiceState() : new DisableSeasonPassServiceState());
        return System.Threading.Tasks.Task.CompletedTask;
    }

    /// <summary>The cached decision; an unreadable value counts as none, so the passes stay off.</summary>
    private static SeasonPassFeatureData? ReadStored()
    {
        string text = Prefs.GetString(SeasonPassFeatureSettingsKey, "");
        if (text.Length == 0)
        {
            return null;
        }

        try
        {
            return System.Text.Json.JsonSerializer.Deserialize<SeasonPassFeatureData>(text);
        }
        catch (System.Text.Json.JsonException ex)
        {
            Debug.LogWarning("#SeasonPassService# Unreadable " + SeasonPassFeatureSettingsKey + ": " + ex.Message);
            return null;
        }
    }

    /// <summary>The stored feature decision and when it stops being trusted (ticks).</summary>
    public sealed class SeasonPassFeatureData
    {
        public bool IsEnabled { get; set; }

        public long Expiration { get; set; }
    }
}
