/*
 * Activates a season promotion on a loaded player and waits for the save that the activation must
 * start by itself. The constructor loads and saves the local files before it attaches the callback
 * to UserService, and the test then pumps the save system until a save is reported.
 */
using Game.Tests.Player;
using Kestrelwick.Save;

namespace Game.Tests.Promos;

/// <summary>An activation is written at once: a quit right after a promotion opened does not forget it opened.</summary>
public sealed class PromoActivationSaveTests : IDisposable
{
    private readonly PlayerFixture _game = new();
    private readonly List<StoreServiceType> _saves = [];

    public PromoActivationSaveTests()
    {
        SeasonPromoController.ResetForTests();
        _game.Save.AddLocalFiles();
        _game.Save.Load(StoreServiceType.Local);
        _game.TakeRecordsFromStore();
        _game.Save.Save(StoreServiceType.Local);
        PlayerFixture.MarkDataInitialized();
        // Attached after the set-up's own save, so the list is meant to hold what the activation
        // causes.
        UserService.OnSaveDataComplete = (_, type) => _saves.Add(type);
    }

    public void Dispose()
    {
        UserService.OnSaveDataComplete = null;
        SeasonPromoController.ResetForTests();
        _game.Dispose();
    }

    [Fact]
    public void Activating_promotions_saves_the_player_data()
    {
        var promo = new SeasonPromo(new SeasonPromoResponse { promoUniqueId = 7, durationSeconds = 3600 }, _game.Permanent.userPromoStatus);

        SeasonPromoController.instance.ActivatePromos([promo]);

        Assert.Equal(PromoRepoState.ACTIVATED, promo.state);
        // Completion is reported through the callback, so the test pumps until one arrives; it
        // then expects exactly one, to both stores.
        _game.Save.Pump(() => _saves.Count > 0, "the save after the activation");
        Assert.Equal([StoreServiceType.Both], _saves);
    }
}
