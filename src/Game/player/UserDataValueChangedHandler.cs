/// <summary>A value of the account record changed: the record, the new value, then the value before.</summary>
public delegate void UserDataValueChangedHandler<T>(UserData user, T value, T oldValue);
