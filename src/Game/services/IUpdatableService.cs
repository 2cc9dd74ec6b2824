namespace Kestrelwick.Services;

/// <summary>A registered service that is called once per frame.</summary>
public interface IUpdatableService
{
    void Update();
}
