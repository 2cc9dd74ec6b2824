namespace Kestrelwick.Services;

/// <summary>What a breadcrumb marks; the game's own are <see cref="Manual"/>.</summary>
public enum BreadcrumbType
{
    Manual = 0,
    Navigation = 1,
    Request = 2,
    State = 3,
    User = 4,
    Process = 5,
    Log = 6,
    Error = 7,
}
