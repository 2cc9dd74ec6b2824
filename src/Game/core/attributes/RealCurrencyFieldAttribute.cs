/// <summary>Marks a field that holds a real-money amount.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class RealCurrencyFieldAttribute : PropertyAttribute
{
}
