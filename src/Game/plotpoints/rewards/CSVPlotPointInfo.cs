/// <summary>One row of the plot-point sheet, for exporting plot points and reading them back. The fields are the columns, in order.</summary>
public sealed class CSVPlotPointInfo : CSVImportableObject, CSVExportableObject
{
    // The field names are the sheet's column names.
    public string plot_point_name = "";
    public string business_name = "";
    public string breakpoint_level = "";
    public string required_character = "";
    public string amount = "";
    public string currency_type = "";
    public string modified_variable = "";
    public string modifier_equation = "";
    public string modifier_display_type = "";
    public string modifier_description = "";

    /// <summary>Takes every column the row names.</summary>
    public bool InitFromCSVEntry(Dictionary<string, string> entryDictionary)
    {
        CSVUtility.InitFromFieldDictionary(entryDictionary, this);
        return true;
    }

    /// <summary>
    /// Fills the row from a plot point: its business, level, sequence and character, then its reward.
    /// A bonus reward needs its modifier, variable and formula; false (and logged) when one is missing.
    /// The description comes only from a sheet.
    /// </summary>
    public bool InitFromPlotPointInfo(PlotPointInfo info)
    {
        ArgumentNullException.ThrowIfNull(info);
        business_name = info.businessData?.Name ?? "";
        breakpoint_level = info.breakpointLevel.ToString(CultureInfo.InvariantCulture);
        plot_point_name = info.plotPointUnlockAction?.plotPointData?.Name ?? "";
        required_character = info.requiredCharacter?.Name ?? "";
        PlotPointReward? reward = info.plotPointUnlockAction?.reward;
        if (reward is CurrencyPlotPointReward currency)
        {
            amount = currency.amount.ToString(CultureInfo.InvariantCulture);
            currency_type = currency.currencyType.ToString();
        }

        if (reward is not BonusPlotPointReward bonus)
        {
            return true;
        }

        string error = "Error while exporting [" + plot_point_name;
        if (bonus.modifier is not { } modifier)
        {
            Debug.LogError(error + "]: can't export economy modifier");
            return false;
        }

        return ModifierCSVColumns.Export(modifier, error, out modified_variable, out modifier_equation, out modifier_display_type);
    }

    /// <summary>The ten columns joined by ",", unquoted.</summary>
    public string GetCSVOutput() => CSVUtility.GetGenericCSVOutput(this);
}
