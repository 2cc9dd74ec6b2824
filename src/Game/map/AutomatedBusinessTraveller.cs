/// <summary>The map's automated-business traveller: walks its figure between the season's automated businesses. One per map scene; callers test <see cref="instance"/> for none.</summary>
public partial class AutomatedBusinessTraveller
{
    private static AutomatedBusinessTraveller? _instance;
    private static bool _warnedMissing;

    /// <summary>
    /// The scene's traveller, looked up in the scene when none is known yet; none (after one warning) while no
    /// scene holds one, so callers test for none.
    /// </summary>
    public static AutomatedBusinessTraveller? instance
    {
        get
        {
            if (_instance.Exists())
            {
                return _instance;
            }

            AutomatedBusinessTraveller[] found = !Engine.Application.IsPlaying ? [] : FindObjectsByType<AutomatedBusinessTraveller>(true);
            _instance = found.Length > 0 ? found[0] : null;
            if (_instance is null && !_warnedMissing)
            {
                // Once until one appears: the game asks often while the map is not loaded yet.
                _warnedMissing = true;
                Debug.LogWarning("No AutomatedBusinessTraveller found. This is a singleton that should always have an instance.");
            }
            else if (_instance is not null)
            {
                _warnedMissing = false;
            }

            return _instance;
        }

        set => _instance = value;
    }

    /// <summary>
    /// The scene's traveller when one exists, looked up as <see cref="instance"/> does but without its
    /// warning: for the start's season and content set-up, which runs before the map has made its traveller.
    /// </summary>
    public static AutomatedBusinessTraveller? existing
    {
        get
        {
            if (!_instance.Exists() && Engine.Application.IsPlaying && FindObjectsByType<AutomatedBusinessTraveller>(true) is [{ } found, ..])
            {
                _instance = found;
            }

            return _instance.Exists() ? _instance : null;
        }
    }

    public int ascensionResets { get; private set; }

    /// <summary>Clears its automation list and starts again from the first automation.</summary>
    public void ResetOnAscension()
    {
        ascensionResets++;
        ResetSlotsOnAscension();
    }
}
