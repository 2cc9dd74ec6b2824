namespace Kestrelwick.Core;

/// <summary>Builds and fills a container with the implementations a scene runs with.</summary>
public interface IContext
{
    DependencyContainer Bind();
}
