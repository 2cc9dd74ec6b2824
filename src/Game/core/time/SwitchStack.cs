namespace Kestrelwick.Core;

/// <summary>
/// A switch that is on while at least one requester holds it. Use it when several independent parts
/// of a screen may each hold something back (a dialog's continue button, say) without knowing about
/// each other; the owner hears only the transitions between nobody and somebody holding it.
/// Requesters are told apart by identity. Main thread only.
/// </summary>
public class SwitchStack
{
    private readonly List<object> _stack = [];
    private readonly bool _allowRedundantSwitchOff;

    /// <param name="allowRedundantSwitchOff">When true, a switch-off by a requester that does not hold the switch, while nobody holds it, raises the off event again.</param>
    public SwitchStack(bool allowRedundantSwitchOff)
    {
        _allowRedundantSwitchOff = allowRedundantSwitchOff;
    }

    public event SwitchStackSwitched? onSwitch;

    public bool On => _stack.Count > 0;

    public bool Off => _stack.Count == 0;

    public void SwitchOn(object requester)
    {
        ArgumentNullException.ThrowIfNull(requester);
        if (IndexOf(requester) >= 0)
        {
            return;
        }

        _stack.Add(requester);
        if (_stack.Count == 1)
        {
            onSwitch?.Invoke(this, true);
        }
    }

    public void SwitchOff(object requester)
    {
        ArgumentNullException.ThrowIfNull(requester);
        int index = IndexOf(requester);
        if (index >= 0)
        {
            _stack.RemoveAt(index);
        }
        else if (!_allowRedundantSwitchOff)
        {
            return;
        }

        if (_stack.Count == 0)
        {
            onSwitch?.Invoke(this, false);
        }
    }

    // By identity: two requesters that compare equal (two equal strings, say) are still two holders.
    private int IndexOf(object requester)
    {
        for (int i = 0; i < _stack.Count; i++)
        {
            if (ReferenceEquals(_stack[i], requester))
            {
                return i;
            }
        }

        return -1;
    }
}
