/// <summary>The upgrade card dialog's static events; listen to learn that any character, repeater or costume was upgraded.</summary>
public static partial class UpgradeCardDialogEvents
{
    public static event Action<IUpgradeable>? OnCardUpgraded;

    public static void InvokeOnCardUpgraded(IUpgradeable upgraded) => OnCardUpgraded?.Invoke(upgraded);
}
