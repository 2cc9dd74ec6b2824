/// <summary>One perk slot of a character's influence display: its container, icon and "x" text.</summary>
[Serializable]
public sealed class UpgradePerkDisplay
{
    public SceneObject? container;

    public Image? icon;

    public Label? textField;
}
