/// <summary>Marks a toggleable setting field (a <see cref="ToggleableSetting{T}"/>).</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class ToggleableSettingAttribute : PropertyAttribute
{
}
