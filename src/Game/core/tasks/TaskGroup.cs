namespace Kestrelwick.Core;

/// <summary>A component that drives the routines of a group of tasks, so they can be stopped together.</summary>
public class TaskGroup : Behaviour
{
    /// <summary>The group's name; "" until set.</summary>
    public string ID = "";
}
