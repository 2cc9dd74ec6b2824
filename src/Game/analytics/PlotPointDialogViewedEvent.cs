/// <summary>The analytics event "dialogEvent": one screen of a story dialog seen, and for how long.</summary>
public sealed class PlotPointDialogViewedEvent(string? plotPointName, int plotPointNumber, int dialogScreenNumber, int totalDialogScreens, float durationSeconds)
    : BKMTelvaneEvent("dialogEvent")
{
    public const int NAME_SIZE = 64;

    /// <summary>
    /// The initializer reads the constructor parameter; inside AddEventData the same name means
    /// this property, so the table gets the formatted text.
    /// </summary>
    public string plotPointName { get; } = FormatString(plotPointName, NAME_SIZE);

    public int plotPointNumber { get; } = plotPointNumber;

    public int dialogScreenNumber { get; } = dialogScreenNumber;

    public int totalDialogScreens { get; } = totalDialogScreens;

    public float durationSeconds { get; } = durationSeconds;

    public override void AddEventData(Dictionary<string, object> table)
    {
        base.AddEventData(table);
        table["name"] = plotPointName;
        table["plot_point"] = plotPointNumber;
        table["dialog_screen"] = dialogScreenNumber;
        table["total_dialog"] = totalDialogScreens;
        // Whole seconds, rounded down and still a float: 3.9 is sent as 3 and 0.8 as 0. The
        // property keeps the fraction.
        table["duration"] = MathF.Floor(durationSeconds);
    }
}
