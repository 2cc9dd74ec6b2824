/// <summary>The dialogs a tutorial can wait to see closed; the only one is the auto-collect offer.</summary>
public enum ActionableCloseDialogs
{
    AutomateBusiness = 0,
}
