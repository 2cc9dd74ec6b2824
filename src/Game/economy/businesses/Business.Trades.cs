// Whether the open trade is offered by one of this business's characters (the map shows its bubble here).
public partial class Business
{
    public bool HasTrade() =>
        UserDataService.instance?.tradeState.currentTradeData?.tradeCharacter is CharacterData character
        && businessData?.associatedCharacters.Contains(character) == true;
}
