namespace Engine.Hosting;

/// <summary>
/// Marks a static, parameterless method that the runtime calls once, at the end of the frame in which
/// the first scene finished loading. The host names the assemblies to search.
/// </summary>
[AttributeUsage(AttributeTargets.Method, AllowMultiple = false, Inherited = false)]
public sealed class AfterFirstSceneLoadAttribute : Attribute
{
}
