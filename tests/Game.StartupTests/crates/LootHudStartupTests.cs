using Features.Crates;
using Kestrelwick.Content;

namespace Game.Tests.Crates;

/// <summary>The start makes the loot items' pool once the data is in, and the HUD maps each shipped loot type to its counter.</summary>
public sealed class LootHudStartupTests : IDisposable
{
    private readonly Game.Tests.Boot.StartupFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void The_started_game_has_its_loot_items_ready_and_each_loot_type_flies_to_its_counter()
    {
        _f.Start();
        _f.RunStart();

        LootConfigurationSettings loot = DataManager.instance.lootConfigurationData!;
        Assert.True(LootItemDisplay.pooledCount >= loot.maxExplosionSprites, LootItemDisplay.pooledCount + " pooled");
        HudManager hud = HudManager.instance!;
        Assert.Same(hud.cashBar, loot.cashType!.GetLootTarget());
        Assert.Same(hud.liquorBar, loot.liquorType!.GetLootTarget());
        Assert.Same(hud.rodoZiduBar, loot.ruvaravavType!.GetLootTarget());
        Assert.Same(hud.characterScreenButton!.GetComponent<ScreenButton>(), loot.cardType!.GetLootTarget());
        Assert.True(!_f.Errors.Any(), string.Join("\n", _f.Errors));
    }
}
