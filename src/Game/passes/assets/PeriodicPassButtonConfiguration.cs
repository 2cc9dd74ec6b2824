namespace Kestrelwick.SeasonPass.Scripts.Challenges.PeriodicPass;

/// <summary>How many HUD pass buttons, and so how many passes side by side, a pass type gets.</summary>
[Serializable]
public sealed class PeriodicPassButtonConfiguration
{
    [StoredField]
    private PeriodicPassTypeEnum _passType = PeriodicPassTypeEnum.none;

    [StoredField]
    private int _buttonCount;

    public PeriodicPassButtonConfiguration()
    {
    }

    public PeriodicPassButtonConfiguration(PeriodicPassTypeEnum passType, int buttonCount) => (_passType, _buttonCount) = (passType, buttonCount);

    public PeriodicPassTypeEnum PassType => _passType;

    public int ButtonCount => _buttonCount;
}
