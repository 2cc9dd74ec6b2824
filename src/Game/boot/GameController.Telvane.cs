using Kestrelwick.Save;

namespace Kestrelwick.Boot;

// The analytics event service's set-up once the save is loaded, and its clean-up on a soft reboot.
public partial class GameController
{
    // The stand-in user the start's set-up gave the service before the save was read.
    private MinimalTelvaneUser? _startTelvaneUser;

    /// <summary>Sets up the event service with the release settings and the player as user-stats provider; the loggers are added once per process.</summary>
    public void SetupTelvane()
    {
        Telvane telvane = Telvane.Instance;
        bool wasInitialized = telvane.Initialized;
        TelvaneConfig config = BuildSettings.GetTelvaneConfig();
        config.showDebugEvents = false;
        if (user is not null)
        {
            config.onBeforeSendEvent += OnBeforeSendTelvaneEvent;
        }

        // Nothing of the player's goes up without the back end's user id; the events wait in the cache
        // until the back end's "user" reply has come (OnUserDataReceived ends the wait). The start's set-up,
        // before the save is read, leaves the deferral as the last run left it.
        if (user is not null)
        {
            telvane.deferSendingEvents = string.IsNullOrEmpty(GenericStore.instance.uid);
        }

        telvane.Setup(config, (ITelvaneUserData?)user ?? (_startTelvaneUser = new MinimalTelvaneUser()));
        if (!wasInitialized)
        {
            telvane.AddLogger<TelvaneLogger>();
            telvane.AddLogger<FirebaseAnalyticsLogger>();
        }
    }

    /// <summary>Writes the current back-end user id into the event's "user" table just before it is sent.</summary>
    public static void OnBeforeSendTelvaneEvent(Dictionary<string, object> table)
    {
        ArgumentNullException.ThrowIfNull(table);
        if (table.TryGetValue("user", out object? stats) && stats is Dictionary<string, object> user)
        {
            user["id"] = GenericStore.instance.uid ?? "";
        }
    }

    // The soft reboot's third step: loggers are dropped and nothing is flushed; the cache file is read again by the next start.
    private static void CleanupTelvane()
    {
        Telvane.Instance.deferSendingEvents = true;
        Telvane.Instance.Cleanup();
    }

    // A controller that goes takes its player with it: the service must not keep building events from a record that is gone.
    private void ReleaseTelvane()
    {
        ITelvaneUserData? provider = Telvane.Instance.GetUserData();
        if (provider is not null && (ReferenceEquals(provider, user) || ReferenceEquals(provider, _startTelvaneUser)))
        {
            Telvane.Instance.Cleanup();
        }
    }
}
