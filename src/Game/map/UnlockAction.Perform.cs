// What an unlock action does when its breakpoint is reached and lost; Undo must exactly reverse Perform,
// because the same actions are performed and undone on every switch between the parks.
public abstract partial class UnlockAction
{
    public abstract void Perform();

    public abstract void Undo();

    /// <summary>Lets an action that owns further assets register them with the asset that holds it.</summary>
    public virtual void AddManagedSubAssets()
    {
    }

    public virtual void RemoveManagedSubAssets()
    {
    }

    /// <summary>A new action of kind <paramref name="type"/>; null when that is not a concrete unlock action kind.</summary>
    public static UnlockAction? Create(Type type, object? owner)
    {
        ArgumentNullException.ThrowIfNull(type);
        _ = owner;
        if (type.IsAbstract || !typeof(UnlockAction).IsAssignableFrom(type) || type.GetConstructor(Type.EmptyTypes) is null)
        {
            return null;
        }

        return (UnlockAction)Activator.CreateInstance(type)!;
    }
}
