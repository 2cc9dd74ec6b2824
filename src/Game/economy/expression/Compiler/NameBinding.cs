namespace Kestrelwick.Frameworks.Corvisk.Compiler;

/// <summary>
/// One name of a formula's look-up: the contexts that define it, the latest in force. Taking a context
/// out brings back the one it shadowed, so a per-call name never removes a global one. Entries are
/// kept once made, so compiled slots can hold them and evaluations allocate nothing; the slots that
/// read the name are told whenever the context in force changes.
/// </summary>
internal sealed class NameBinding
{
    private readonly List<ICorviskEquationContext> _definers = new(2);
    private readonly List<INameSlot> _slots = new(1);

    public NameBinding(string name) => this.name = name;

    public string name { get; }

    /// <summary>The context in force for the name, or null when none defines it.</summary>
    public ICorviskEquationContext? current { get; private set; }

    public void Push(ICorviskEquationContext context)
    {
        _definers.Add(context);
        SetCurrent(context);
    }

    /// <summary>Takes out the latest definition by <paramref name="context"/>; false when it has none.</summary>
    public bool Remove(ICorviskEquationContext context)
    {
        for (int i = _definers.Count - 1; i >= 0; i--)
        {
            if (ReferenceEquals(_definers[i], context))
            {
                _definers.RemoveAt(i);
                SetCurrent(_definers.Count > 0 ? _definers[^1] : null);
                return true;
            }
        }

        return false;
    }

    public void Attach(INameSlot slot) => _slots.Add(slot);

    public void Detach(INameSlot slot) => _slots.Remove(slot);

    private void SetCurrent(ICorviskEquationContext? context)
    {
        if (ReferenceEquals(current, context))
        {
            return;
        }

        current = context;
        foreach (INameSlot slot in _slots)
        {
            slot.OnContextChanged();
        }
    }
}
