using Features.Crates;

namespace Kestrelwick.SeasonPass.Crates;

/// <summary>
/// Hard currency or liquor won on a pass: the amount is already credited, so the HUD counter is held
/// back by it while the loot flies in and catches up once the loot has arrived. Plays over any screen.
/// </summary>
public sealed class CurrencyPeriodicPassRewardPresentation(UserData.Currency currency, double rewardQuantity) : IRewardPresentation
{
    public const string LOOT_LAYER = "Products";

    private readonly UserData.Currency _currency = currency;
    private readonly double _rewardQuantity = rewardQuantity;

    public UserData.Currency Currency => _currency;

    public double RewardQuantity => _rewardQuantity;

    public bool IsSafeToPlayAnywhere() => true;

    public void Play(Action? onComplete)
    {
        LootType? loot = _currency switch
        {
            UserData.Currency.Cash => LootType.cash,
            UserData.Currency.RuvaRavav => LootType.ruvaravav,
            UserData.Currency.Liquor => LootType.liquor,
            _ => throw new NotImplementedException("No pass loot for currency " + _currency),
        };

        if (UserDataService.instance is not { } service)
        {
            onComplete?.Invoke();
            return;
        }

        int group = service.AddCurrencyOffset(_currency, -_rewardQuantity);
        LootExplosion.Explode(
            loot,
            _rewardQuantity,
            new LootExplosion.SpawnParameters(HudManager.instance.effectsContainer?.Position ?? System.Numerics.Vector3.Zero, LOOT_LAYER),
            new LootExplosion.TelvaneParameters(false, "", ""),
            new LootExplosion.OffsetParameters(true, group),
            null,
            null,
            () =>
            {
                service.ClearCurrencyOffset(group);
                onComplete?.Invoke();
            });
    }
}
