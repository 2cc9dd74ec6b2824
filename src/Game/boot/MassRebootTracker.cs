using System.Text.Json;
using System.Text.Json.Nodes;
using Kestrelwick.Services;
using Kestrelwick.Services.Backend;

namespace Kestrelwick.Boot;

/// <summary>
/// Watches the back end's "massRebootCount": the first value of a run is remembered, and a later
/// non-zero value that differs orders every client to reboot through <see cref="onMassRebootRequired"/>.
/// </summary>
public sealed class MassRebootTracker
{
    public const int UNSET_MASS_REBOOT_COUNT = -1;
    public const int DEFAULT_SERVER_MASS_REBOOT_COUNT = 0;

    private int _massRebootCount = UNSET_MASS_REBOOT_COUNT;

    /// <summary>Registers the tracker for the reply key "massRebootCount".</summary>
    public MassRebootTracker() =>
        BackendServiceCallManager.instance.AddAuxiliaryDataHandler(BackendServiceCallManager.MASS_REBOOT_COUNT, OnMassRebootCountReceived);

    public event Action? onMassRebootRequired;

    /// <summary>The first count seen in this run; -1 until then.</summary>
    public int massRebootCount => _massRebootCount;

    public void OnMassRebootCountReceived(JsonNode? json) => CheckMassRebootCountResetRequired(ReadCount(json));

    public void CheckMassRebootCountResetRequired(int count)
    {
        if (_massRebootCount == UNSET_MASS_REBOOT_COUNT)
        {
            _massRebootCount = count;
            return;
        }

        // The stored value stays for the run: a back end that keeps sending the new one keeps asking.
        if (count != DEFAULT_SERVER_MASS_REBOOT_COUNT && count != _massRebootCount)
        {
            onMassRebootRequired?.Invoke();
        }
    }

    private static int ReadCount(JsonNode? json)
    {
        if (json is not JsonValue value)
        {
            return 0;
        }

        if (value.TryGetValue(out int number))
        {
            return number;
        }

        string text = value.GetValueKind() == JsonValueKind.String ? value.GetValue<string>() : value.ToJsonString();
        return int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int parsed) ? parsed : 0;
    }
}
