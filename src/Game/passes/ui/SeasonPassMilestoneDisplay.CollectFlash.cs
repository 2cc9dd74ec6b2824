/*
 * Gives the row's counter a short pulse for each landed pass point, called from the collect
 * animation of SeasonPassLootablePoints.
 */
namespace Kestrelwick.SeasonPass.Scripts.Challenges.SeasonPass.Features;

// The row's counter pulses as each flying pass point lands on it.
public partial class SeasonPassMilestoneDisplay
{
    public const float COLLECT_FLASH_SCALE = 1.2f;
    public const float COLLECT_FLASH_TIME = 0.2f;

    public int CollectFlashCount { get; private set; }

    public void PlayCollectFlash()
    {
        // Counted even when the counter is missing or the row is hidden and nothing is shown.
        CollectFlashCount++;
        if (_counterDisplay is { IsAlive: true } counter && SceneObject.ActiveInHierarchy)
        {
            counter.FlashIcon();
            StartRoutine(Pulse(counter.Transform));
        }
    }

    private static IEnumerator Pulse(Engine.Objects.Transform counter)
    {
        float elapsed = 0;
        while (elapsed < COLLECT_FLASH_TIME)
        {
            elapsed += Engine.Timing.Time.DeltaTime;
            float t = Math.Min(1f, elapsed / COLLECT_FLASH_TIME);
            // Falls from 1.2 to 1, for example 1.1 at 0.1 s. The scale is absolute, so pulses that
            // overlap, as icons land 0.16 s apart, do not compound.
            counter.LocalScale = Vector3.One * (COLLECT_FLASH_SCALE + ((1f - COLLECT_FLASH_SCALE) * t));
            yield return null;
        }

        counter.LocalScale = Vector3.One;
    }
}
