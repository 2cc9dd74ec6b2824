namespace Kestrelwick.Simulator;

/// <summary>The simulated player's upgrades of owned characters and repeaters.</summary>
public static class SimulatedCharacter
{
    /// <summary>Writes the row, then upgrades with payment; the caller checked the player can pay.</summary>
    public static void Upgrade(AbstractCharacter character)
    {
        ArgumentNullException.ThrowIfNull(character);
        ReportBuilder.instance?.AddEntry("UPGRADE character " + character.GetDisplayName() + " to " + (character.level + 1).ToString(CultureInfo.CurrentCulture));
        character.Upgrade(false);
    }
}
