using System.Text.Json.Nodes;
using Engine.Drawing;
using Kestrelwick.Boot;
using Kestrelwick.PiggyBank.Models;
using Kestrelwick.Services;

/// <summary>
/// Reads the attributes of the AB resources the player was assigned, by resource id and attribute name.
/// The assignments stand in for the engagement service's resource manager, so they count only while that
/// service is switched on and started; otherwise, and for whatever is not assigned, the caller's default
/// answers. Lives on the services object; a soft reboot forgets the stored instance.
/// </summary>
public partial class ABTestingService : ServiceBase, IResettable
{
    public const string NO_GROUPS_MESSAGE = "AB tests: the back end assigned no test groups; every feature keeps its default.";

    /// <summary>The key of the back end's replies that carries the assigned resource values.</summary>
    public const string RESOURCES_KEY = "abResources";

    // Assignments that arrived before the service existed, taken over when it starts.
    private static JsonObject? _received;

    private static ABTestingService? _instance;

    private readonly Dictionary<(string Resource, string Attribute), object> _values = [];

    /// <summary>The stored instance, else the first active service of the loaded scenes (stored then); none when there is none.</summary>
    public static ABTestingService? instance
    {
        get
        {
            if (!_instance.Exists() && Engine.Loop.Runtime.Current is not null)
            {
                _instance = FindFirstObjectByType<ABTestingService>();
            }

            return _instance.Exists() ? _instance : null;
        }
        set => _instance = value;
    }

    /// <summary>How many attributes are assigned.</summary>
    public int assignedCount => _values.Count;

    /// <summary>
    /// The back end's "abResources" reply value: taken now by the running service, else kept for the next one
    /// that starts. A value that is not a set of resources is logged and leaves the assignments as they were.
    /// </summary>
    public static void ReceiveAssignments(JsonNode? resources)
    {
        if (resources is not JsonObject assigned)
        {
            if (resources is not null)
            {
                Debug.LogWarning("AB tests: the back end's resources are not a set of resources and are skipped: " + resources.ToJsonString());
            }

            return;
        }

        _received = (JsonObject)assigned.DeepClone();
        instance?.ApplyAssignments(_received);
    }

    public override void Initialize()
    {
        this.RegisterForReset();
        if (!_instance.Exists())
        {
            _instance = this;
        }

        if (_received is not null)
        {
            Debug.Log("AB tests: " + ApplyAssignments(_received) + " assigned values taken.");
        }

        if (_values.Count == 0)
        {
            Debug.Log(NO_GROUPS_MESSAGE);
        }

        base.Initialize();
    }

    /// <summary>Forgets the stored instance, so the next <see cref="instance"/> finds the reloaded scene's service.</summary>
    public void Reset() => _instance = null;

    /// <summary>Records an assigned attribute of a resource.</summary>
    public void SetValue<T>(string resourceId, string attribute, T value)
        where T : notnull => _values[(resourceId, attribute)] = value;

    /// <summary>
    /// Takes the back end's assignments: an object of resources, each an object of attributes whose values
    /// are booleans, numbers or texts. Entries of any other shape are logged and skipped; returns how many were taken.
    /// </summary>
    public int ApplyAssignments(JsonObject? resources)
    {
        int taken = 0;
        foreach (KeyValuePair<string, JsonNode?> resource in resources ?? [])
        {
            if (resource.Value is not JsonObject attributes)
            {
                Debug.LogWarning("AB tests: skipped the resource \"" + resource.Key + "\": it is not a set of attributes.");
                continue;
            }

            foreach (KeyValuePair<string, JsonNode?> attribute in attributes)
            {
                if (ReadValue(attribute.Value) is { } value)
                {
                    _values[(resource.Key, attribute.Key)] = value;
                    taken++;
                }
                else
                {
                    Debug.LogWarning("AB tests: skipped \"" + resource.Key + "." + attribute.Key + "\": only booleans, numbers and texts can be assigned.");
                }
            }
        }

        return taken;
    }

    /// <summary>
    /// The attribute of the resource as the engagement service's resource manager holds it, or
    /// <paramref name="defaultValue"/>: while the engagement switch is off, while its kit has not started,
    /// or when nothing of that type is assigned.
    /// </summary>
    public T GetValue<T>(string resourceId, string attributeName, T defaultValue)
    {
        if (!SwrveService.IsSwrveEnabled || !Engagement.kit.isInitialized)
        {
            return defaultValue;
        }

        if (resourceId is null || attributeName is null || !_values.TryGetValue((resourceId, attributeName), out object? value))
        {
            return defaultValue;
        }

        return value switch
        {
            T typed => typed,
            double number when typeof(T) == typeof(float) => (T)(object)(float)number,
            double number when typeof(T) == typeof(int) && number == Math.Floor(number) && number is >= int.MinValue and <= int.MaxValue => (T)(object)(int)number,
            _ => defaultValue,
        };
    }

    /// <summary>A colour attribute in HTML notation, or <paramref name="defaultColour"/> when none reads as a colour.</summary>
    public Color GetColourValue(string resourceId, string attributeName, Color defaultColour)
    {
        string text = GetValue(resourceId, attributeName, HtmlColorJsonConverter.ToHtmlStringRGBA(defaultColour));
        return HtmlColorJsonConverter.TryParseHtmlString(text, out Color colour) ? colour : defaultColour;
    }

    /// <summary>The running service's value. Resources are read only with a service in the scene: without one this throws to the reader.</summary>
    public static T Read<T>(string resourceId, string attributeName, T defaultValue) =>
        RequiredInstance(resourceId).GetValue(resourceId, attributeName, defaultValue);

    /// <summary>The running service; an <see cref="InvalidOperationException"/> naming the resource when none is in the loaded scenes.</summary>
    public static ABTestingService RequiredInstance(string resourceId) =>
        instance ?? throw new InvalidOperationException("ABTestingService: no service in the loaded scenes to read the AB resource \"" + resourceId + "\".");

    private static object? ReadValue(JsonNode? node)
    {
        if (node is not JsonValue value)
        {
            return null;
        }

        if (value.TryGetValue(out bool flag))
        {
            return flag;
        }

        if (value.TryGetValue(out double number))
        {
            return number;
        }

        return value.TryGetValue(out string? text) && text is not null ? text : null;
    }

}
