/// <summary>What owned objects ask of the active park: how many cards of a card type it holds.</summary>
internal static class ActiveProgress
{
    public static int CardsOf(string cardType) => UserProgressData.active?.cards.GetCardAmount(cardType) ?? 0;
}
