// What an unlock action does when its breakpoint is reached and lost; each kind overrides both.
public abstract partial class UnlockAction
{
    public virtual void Perform()
    {
    }

    public virtual void Undo()
    {
    }
}
