/// <summary>How an enabled toggleable setting combines its stored value with the value it is applied to.</summary>
public enum ToggleableSettingBehaviour
{
    Override = 0,
    Additive = 1,
    Multiplicative = 2,
    Subtractive = 3,
}
