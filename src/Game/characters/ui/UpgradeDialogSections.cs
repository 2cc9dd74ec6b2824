using Engine.Objects;
using Kestrelwick.Core;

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
        component = created.GetComponent<T>();
        if (component is null)
        {
            Debug.LogError(UpgradeCardDialogController.LogsFilterName + " component: [" + typeof(T).Name + "] couldn't been found on " + created.Name + " gameObject. Please, assign the component on it.");
        }

        return component is not null;
    }
}
