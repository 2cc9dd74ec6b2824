using Engine.Objects;
using Engine.UI;
using Kestrelwick.Content;

namespace Game.Tests.UI;

/// <summary>The screen manager's cache of business objects, over a shipped business.</summary>
public sealed class BusinessPrefabCacheStartupTests : IDisposable
{
    private readonly Game.Tests.Boot.StartupFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void A_missing_business_object_is_made_untouchable_on_request_and_handed_out_active_until_the_cache_is_cleared()
    {
        _f.Start();
        _f.RunStart();
        ScreenManager screens = ScreenManager.instance!;
        BusinessData stand = DataManager.instance.allPermanentBusinessesData.First(b => DataManager.instance.GetSkin(b)?.businessPrefab is not null);

        Assert.Null(screens.GetBusinessUpgradePrefab(stand, false));
        Assert.Null(screens.GetBusinessUpgradePrefab(stand, true));

        // The load's first step has run within the request: the object is there, and asking hands it out active.
        SceneObject made = screens.GetBusinessUpgradePrefab(stand, false)!;
        try
        {
            Assert.True(made.ActiveSelf);
            Assert.False(made.GetComponent<CanvasGroup>()!.Interactable);
            Assert.Same(made, screens.GetBusinessUpgradePrefab(stand, true));

            screens.ClearBusinessPrefabs();
            Assert.Null(screens.GetBusinessUpgradePrefab(stand, false));
        }
        finally
        {
            EngineObject.Destroy(made);
        }
    }
}
