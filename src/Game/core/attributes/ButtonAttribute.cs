/// <summary>
/// Gives a member an editor button that calls the method <see cref="functionName"/> of
/// <see cref="classType"/>, optionally disabled or hidden by the named predicate methods.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property | AttributeTargets.Method, AllowMultiple = true)]
public sealed class ButtonAttribute : PropertyAttribute
{
    public ButtonAttribute(string functionToCall, Type type)
    {
        ArgumentNullException.ThrowIfNull(functionToCall);
        ArgumentNullException.ThrowIfNull(type);
        classType = type;
        functionName = functionToCall;
        buttonName = "Method: " + type.FullName + "." + functionToCall + "()";
    }

    public Type classType { get; }

    public string functionName { get; }

    /// <summary>The button's label: "Method: ", the class's full name, ".", the method and "()".</summary>
    public string buttonName { get; }

    /// <summary>A method of <see cref="classType"/> that says when the button is disabled; empty for never.</summary>
    public string buttonDisabledFunctionName { get; set; } = "";

    /// <summary>A method of <see cref="classType"/> that says when the button is hidden; empty for never.</summary>
    public string buttonHiddenFunctionName { get; set; } = "";

    public bool buttonDisabledFunctionIsSet => !string.IsNullOrEmpty(buttonDisabledFunctionName);

    public bool buttonHiddenFunctionIsSet => !string.IsNullOrEmpty(buttonHiddenFunctionName);
}
