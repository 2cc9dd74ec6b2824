using Kestrelwick.EconomyEngine;

/// <summary>The three columns a sheet row writes for an economy modifier, shared by the breakpoint and plot-point rows.</summary>
internal static class ModifierCSVColumns
{
    /// <summary>
    /// The modifier's variable name, formula and display type; each part it lacks is logged under
    /// <paramref name="error"/> (the row's "Error while exporting [..." prefix) and left empty, and the
    /// answer is then false.
    /// </summary>
    public static bool Export(EconomyModifier modifier, string error, out string variable, out string equation, out string displayType)
    {
        bool exported = true;
        variable = "";
        equation = "";
        if (modifier.target is { } target)
        {
            variable = target.Name;
        }
        else
        {
            Debug.LogError(error + "]: can't export economy variable");
            exported = false;
        }

        if (modifier.transformationEquation?.equation is { } formula)
        {
            equation = formula.currentEquationSource;
        }
        else
        {
            Debug.LogError(error + "]: can't export economy equation");
            exported = false;
        }

        displayType = modifier.displayType.ToString();
        return exported;
    }
}
