using Engine.Audio;

namespace Features.Crates;

/// <summary>The loot of one currency: each landing sprite credits its share, or releases it from the offset group that held the reward back.</summary>
public sealed class CurrencyLootType : SpriteRankLootType
{
    [StoredField] private UserData.Currency _currency = UserData.Currency.None;

    public UserData.Currency currency
    {
        get => _currency;
        set => _currency = value;
    }

    public override void Give(object amountOrData, UserData.Content contentMode)
    {
        UserDataService service = UserDataService.instance
            ?? throw new InvalidOperationException($"Cannot give {Name} loot when {nameof(UserDataService)} is not running.");
        double amount = (double)amountOrData;
        switch (_currency)
        {
            case UserData.Currency.Liquor or UserData.Currency.Cash:
                service.AddCurrency(_currency, amount, false, "", "", "", "", "", "", 0, 0, contentMode);
                break;
            case UserData.Currency.RuvaRavav:
                service.AddCurrency(_currency, amount, false, "", "", "", "", "", "", 0, 0, UserData.Content.None);
                break;
        }
    }

    /// <summary>Gives the share back to the counter; a group that was already cleared is left alone.</summary>
    public override void RemoveOffset(object amountOrData, int groupId) =>
        UserDataService.instance?.AddCurrencyOffset((double)amountOrData, groupId);

    public override AudioClip? GetCollectedSound()
    {
        AudioConfigurationData? audio = DataManager.instance.audioConfigurationData;
        return _currency switch
        {
            UserData.Currency.Cash => audio?.cashHittingWallet.asset,
            UserData.Currency.Liquor => audio?.liquorHittingWallet.asset,
            UserData.Currency.RuvaRavav => audio?.ruvaRavavHittingWallet.asset,
            _ => null,
        };
    }
}
