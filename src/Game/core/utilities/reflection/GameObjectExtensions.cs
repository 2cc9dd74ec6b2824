namespace Utilities.Extensions;

/// <summary>Component lookups that log, rather than fail, when a view's component is missing.</summary>
public static class GameObjectExtensions
{
    /// <summary>Puts the object's <typeparamref name="T"/> in <paramref name="outVariable"/>; logs an exception when it has none.</summary>
    public static void GetComponent<T>(this SceneObject sceneObject, out T? outVariable, string logFilerName = "")
        where T : class
    {
        ArgumentNullException.ThrowIfNull(sceneObject);
        outVariable = sceneObject.GetComponent<T>();
        if (outVariable is null)
        {
            Debug.LogException(new InvalidOperationException(
                logFilerName + " component: [T] couldn't been found on " + sceneObject.Name + " gameObject. Please, assign the component on it."));
        }
    }
}
