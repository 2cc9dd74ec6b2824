/*
 * Plays a won repeater's reveal as the Show step of the base class, using the same screen sequence
 * as a character's reveal.
 */
using Features.Crates;

namespace Kestrelwick.SeasonPass.Crates;

/// <summary>A repeater won on a pass: the repeater reveal plays on the map.</summary>
public sealed class RepeaterPeriodicPassRewardPresentation(RepeaterCrateItemData repeaterCrateItemData) : MapPeriodicPassRewardPresentation
{
    private readonly RepeaterCrateItemData _repeaterCrateItemData = repeaterCrateItemData ?? throw new ArgumentNullException(nameof(repeaterCrateItemData));

    public RepeaterCrateItemData RepeaterCrateItemData => _repeaterCrateItemData;

    protected override void Show(ScreenManager screens, MapScreen map, Action onShown)
    {
        // With no repeater data there is nothing to reveal, so the end is reported at once and the
        // base class restores the buttons and dialog.
        if (_repeaterCrateItemData.repeaterData is not { } repeater)
        {
            onShown();
            return;
        }

        screens.StartAbstractCharacterRevealSequence(repeater, onShown, null);
    }
}
