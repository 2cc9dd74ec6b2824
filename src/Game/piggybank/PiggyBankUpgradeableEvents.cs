/*
 * Attaches or detaches an upgrade handler by the concrete type behind an IUpgradeable, passing
 * over a type that matches no case without an error, so that upgrades of such an object earn no
 * points.
 */
namespace Kestrelwick.PiggyBank;

/// <summary>The upgraded notification of the upgradeables that have one (businesses, characters, repeaters, costumes).</summary>
internal static class PiggyBankUpgradeableEvents
{
    public static void Subscribe(IUpgradeable upgradeable, Action<IUpgradeable> handler)
    {
        switch (upgradeable)
        {
            case AbstractBusiness business:
                business.onUpgraded += handler;
                break;
            case AbstractCharacter character:
                character.onUpgraded += handler;
                break;
            case Costume costume:
                costume.onUpgraded += handler;
                break;
        }
    }

    /// <summary>
    /// Mirrors Subscribe case for case and needs an equal handler; a type added to one must be
    /// added to the other.
    /// </summary>
    public static void Unsubscribe(IUpgradeable upgradeable, Action<IUpgradeable> handler)
    {
        switch (upgradeable)
        {
            case AbstractBusiness business:
                business.onUpgraded -= handler;
                break;
            case AbstractCharacter character:
                character.onUpgraded -= handler;
                break;
            case Costume costume:
                costume.onUpgraded -= handler;
                break;
        }
    }
}
