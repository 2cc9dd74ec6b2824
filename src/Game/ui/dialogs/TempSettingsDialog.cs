/// <summary>A developer settings shell without behaviour of its own; nothing opens it.</summary>
public class TempSettingsDialog : DialogBase
{
    /// <summary>The dynamic trades kept per park while the shell is used; empty.</summary>
    public static readonly Dictionary<UserData.Content, List<DynamicTradeData>> dynamicTradeDataCache = [];

    private readonly int _defaultHour = 3;

    public int defaultHour => _defaultHour;
}
