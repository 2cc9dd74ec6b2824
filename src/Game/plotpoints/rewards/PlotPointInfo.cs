/// <summary>
/// A plot point tied to a business's breakpoint: the sequence and reward of its unlock action, shown
/// once the business has reached <see cref="breakpointLevel"/> and the player has its character.
/// </summary>
public sealed class PlotPointInfo : Asset
{
    [StoredField]
    private BusinessData? _businessData;

    [StoredField]
    private int _breakpointLevel;

    [StoredField]
    private PlotPointUnlockAction? _plotPointUnlockAction;

    [StoredField]
    private CharacterData? _requiredCharacter;

    public BusinessData? businessData { get => _businessData; set => _businessData = value; }

    public int breakpointLevel { get => _breakpointLevel; set => _breakpointLevel = value; }

    public PlotPointUnlockAction? plotPointUnlockAction { get => _plotPointUnlockAction; set => _plotPointUnlockAction = value; }

    public CharacterData? requiredCharacter { get => _requiredCharacter; set => _requiredCharacter = value; }

    /// <summary>True when the player's business is built and at the breakpoint, and the required character is unlocked.</summary>
    public static bool IsReadyForViewing(PlotPointInfo? info)
    {
        if (info?.businessData is not { } data || UserData.current is not { } account)
        {
            return false;
        }

        return account.GetUpgradeableFromData<Business>(UpgradeableType.Business, data) is { isBuilt: true } business
            && business.level >= info.breakpointLevel
            && info.requiredCharacter is { } character
            && account.IsUnlocked(UpgradeableType.Character, character);
    }
}
