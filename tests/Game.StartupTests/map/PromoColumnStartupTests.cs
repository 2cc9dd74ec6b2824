using Engine.UI;

namespace Game.Tests.Map;

/// <summary>The map's promotion column as the HUD builds it: a slot's attract and a story step's highlight are drawn.</summary>
public sealed class PromoColumnStartupTests : IDisposable
{
    private readonly Game.Tests.Boot.StartupFixture _f = new();

    public void Dispose() => _f.Dispose();

    // The HUD's slot had no animator: "Attract" on a new offer and the story step's glow showed nothing.
    [Fact]
    public void A_new_offer_s_slot_and_a_highlighted_slot_light_up_until_they_rest()
    {
        _f.Start();
        _f.RunStart();
        PromoAttract column = HudManager.instance.promoAttractButton!;
        _f.RunFor(1);
        var promo = new SeasonPromo(new SeasonPromoResponse { promoUniqueId = 901, durationSeconds = 3600 }, UserData.current!.currentUserDataProgress!.userPromoStatus);
        promo.SetState(PromoRepoState.ACTIVATED);

        column.ShowPromoSlot(promo, true, true);
        PromoSlot slot = Assert.Single(column.displayingPromoSlots);
        Image light = slot.SceneObject.GetComponent<TimerGlowView>()!.image!;
        Assert.True(light.SceneObject.ActiveInHierarchy);
        Assert.True(BrightestOverABeat(light) > 0.3f);

        slot.Glow(true, static () => { });
        slot.HideSlot();
        _f.RunFor(1);
        Assert.Equal(0, BrightestOverABeat(light));

        slot.DisplaySlot();
        Assert.True(BrightestOverABeat(light) > 0.3f);
        Assert.Empty(_f.Errors);
    }

    private float BrightestOverABeat(Image light)
    {
        float brightest = 0;
        for (double t = 0; t < HudGlow.ATTRACT_BEAT_SECONDS; t += 0.1)
        {
            _f.RunFor(0.1);
            brightest = Math.Max(brightest, light.Color.A);
        }

        return brightest;
    }
}
