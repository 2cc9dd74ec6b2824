using Features.Crates;

namespace Kestrelwick.Services.ExternalPayment;

/// <summary>
/// The bonus currency of a web purchase flying in: it is already credited, so the HUD counter is held
/// back by it while the loot flies and catches up once the loot has arrived. Plays over any screen.
/// </summary>
public sealed record ExternalPaymentBonusCurrencyPresentation(UserData.Currency Currency, double RewardQuantity) : IRewardPresentation
{
    public const string LOOT_LAYER = "Products";

    public bool IsSafeToPlayAnywhere() => true;

    public void Play(Action? onComplete)
    {
        LootType? loot = Currency switch
        {
            UserData.Currency.Cash => LootType.cash,
            UserData.Currency.RuvaRavav => LootType.ruvaravav,
            UserData.Currency.Liquor => LootType.liquor,
            _ => throw new NotImplementedException("No web-payment bonus loot for currency " + Currency),
        };

        if (UserDataService.instance is not { } service)
        {
            onComplete?.Invoke();
            return;
        }

        int group = service.AddCurrencyOffset(Currency, -RewardQuantity);
        LootExplosion.Explode(
            loot,
            RewardQuantity,
            new LootExplosion.SpawnParameters(System.Numerics.Vector3.Zero, LOOT_LAYER),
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
