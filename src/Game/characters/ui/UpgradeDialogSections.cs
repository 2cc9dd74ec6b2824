using Utilities.Extensions;

/// <summary>Adds one section of the upgrade dialogs from its template; a template that lacks its component is logged and left out, and the rest of the dialog is still built.</summary>
internal static class UpgradeDialogSections
{
    public static bool TryAdd<T>(SceneObject? template, Transform? container, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out T? component)
        where T : class
    {
        component = null;
        if (template is null || container is null)
        {
            return false;
        }

        SceneObject created = EngineObject.Instantiate(template, container);
        created.SetActive(true);
        created.GetComponent(out component, UpgradeCardDialogController.LogsFilterName);
        return component is not null;
    }
}
