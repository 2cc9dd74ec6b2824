/// <summary>A progress record's value change: the record, the new value and the old one.</summary>
public delegate void UserProgressDataValueChangedHandler<T>(UserProgressData sender, T newValue, T oldValue);
