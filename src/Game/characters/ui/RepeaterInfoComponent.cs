/// <summary>The information section of a repeater: as a character's, for repeaters.</summary>
public sealed class RepeaterInfoComponent : CharacterInfoComponent
{
    protected override UpgradeableType kind => UpgradeableType.Repeater;
}
