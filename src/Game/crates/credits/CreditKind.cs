namespace Features.Crates;

/// <summary>The credit kinds this build grants; a "creditItems" key names one through the service's kind table.</summary>
public enum CreditKind
{
    CashCredit = 0,
    LiquorCredit = 1,
    RuvaRavavCredit = 2,
    CharacterCredit = 3,
    CostumeCredit = 4,
    CardCredit = 5,
    RepeaterCredit = 6,
    ShardCredit = 7,
}
