/// <summary>The dialog shown when a character not on the map is upgraded off season. The goals feature fills in its views.</summary>
public partial class OffSeasonUpgradeDialog : DialogBase
{
    public Character? character { get; private set; }

    public virtual void Setup(Character? character, Action? onComplete)
    {
        this.character = character;
        SetupForCharacter(character, onComplete);
    }
}
