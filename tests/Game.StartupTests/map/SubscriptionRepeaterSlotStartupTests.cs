/*
 * Follows a repeater from the player's permanent progress to the map slot that holds its data. The
 * slot is found through the map's character panel, which has to be waited for after the start. The
 * activation is then made on the user data alone, so the slot's change of state shows that the map
 * reacts to it.
 */
using Game.Tests.Boot;
using Kestrelwick.Subscriptions.Scripts.Map;

namespace Game.Tests.Map;

/// <summary>The map's subscription slot in the started game when a subscription hands its repeater over.</summary>
public sealed class SubscriptionRepeaterSlotStartupTests : IDisposable
{
    private readonly StartupFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void A_repeater_a_subscription_hands_over_shows_at_once_in_its_map_slot()
    {
        _f.Start();
        _f.RunStart();
        MapScreen map = ScreenManager.instance!.mapScreen!;
        _f.RunUntil(() => map.mainCharacterPanel is not null, "the map's character panel");
        MapSubscriptionRepeaterSlot slot = map.mainCharacterPanel!.GetCharacterList().OfType<MapSubscriptionRepeaterSlot>().Single();
        RepeaterData data = Assert.IsType<RepeaterData>(slot.abstractCharacterData);
        Assert.Equal(MapSubscriptionRepeaterSlot.SubscriptionRepeaterStates.Deactivated, slot.subscriptionRepeaterState);

        UserData.current!.permanentUserDataProgress!.ActivateSubscriptionRepeater(new Repeater(data), true, 0);

        // No frame is run between the activation and this check, so the slot must change state
        // within the call itself; an update put off to the next frame would fail here.
        Assert.Equal(MapSubscriptionRepeaterSlot.SubscriptionRepeaterStates.Activated, slot.subscriptionRepeaterState);
        Assert.Same(data, slot.abstractCharacterData);
        Assert.Same(slot, map.GetMapMainCharacterContainerForCharacter(data));
        Assert.True(!_f.Errors.Any(), string.Join("\n", _f.Errors));
    }
}
