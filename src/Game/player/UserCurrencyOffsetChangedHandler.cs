/// <summary>A currency offset of a park changed (the HUD holds back rewards still flying to it); <typeparamref name="T"/> is not part of the signature.</summary>
public delegate void UserCurrencyOffsetChangedHandler<T>(UserData.Currency currencyType, UserData.Content contentMode);
