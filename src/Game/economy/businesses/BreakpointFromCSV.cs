/// <summary>One CSV row of a business breakpoint, for exporting breakpoints to a sheet and reading them back. The fields are the columns, in order.</summary>
public sealed class BreakpointFromCSV : CSVImportableObject, CSVExportableObject
{
    // The field names are the sheet's column names.
    public string business_name = "";
    public string level = "";
    public string name = "";
    public string modified_variable = "";
    public string modifier_equation = "";
    public string modifier_display_type = "";

    /// <summary>
    /// Fills the row from a breakpoint whose first unlock action gives a modifier; false (and logged)
    /// when that action is of another kind or lacks the modifier, its variable or its formula.
    /// </summary>
    public bool InitFromBreakpoint(string bizName, BusinessData.Breakpoint breakpoint)
    {
        ArgumentNullException.ThrowIfNull(breakpoint);
        business_name = bizName;
        level = breakpoint.level.ToString(CultureInfo.InvariantCulture);
        List<UnlockAction> actions = breakpoint.unlockActionsList;
        if (actions.Count == 0)
        {
            return true;
        }

        string error = "Error while exporting [Breakpoint level: " + level;
        if (actions[0] is not GiveModifierUnlockAction give)
        {
            Debug.LogError(error + "]: unsupported type of UnlockAction");
            return false;
        }

        if (give.modifier is not { } modifier)
        {
            Debug.LogError(error + "]: can't export economy modifier");
            return false;
        }

        return ModifierCSVColumns.Export(modifier, error, out modified_variable, out modifier_equation, out modifier_display_type);
    }

    /// <summary>The six columns joined by ",", unquoted.</summary>
    public string GetCSVOutput() => CSVUtility.GetGenericCSVOutput(this);

    /// <summary>Takes every column the row names.</summary>
    public bool InitFromCSVEntry(Dictionary<string, string> entryDictionary)
    {
        CSVUtility.InitFromFieldDictionary(entryDictionary, this);
        return true;
    }
}
