namespace Features.Crates;

/// <summary>The credit kinds; a "creditItems" key names one through the service's kind table.</summary>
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
    AvatarCredit = 8,
    EventCashCredit = 9,
    EventLiquorCredit = 10,
    EventCharacterCredit = 11,
    EventRepeaterCredit = 12,
    EventCostumeCredit = 13,
    EventCardCredit = 14,
    GoalCredit = 15,
    EventGoalCredit = 16,
}
