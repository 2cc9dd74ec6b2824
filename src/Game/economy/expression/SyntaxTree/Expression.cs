namespace Kestrelwick.Frameworks.Corvisk.SyntaxTree;

/// <summary>
/// A node of a compiled formula. Trees are built by the compiler (or read back with their formula) and
/// never change afterwards; <see cref="Resolve"/> gives the node's value over doubles.
/// </summary>
public abstract class Expression
{
    /// <summary>The direct sub-expressions, in order.</summary>
    public virtual IReadOnlyList<Expression> children => [];

    /// <summary>Every node below this one in pre-order: each child, then that child's descendants. The node itself is not included.</summary>
    public IEnumerable<Expression> descendants
    {
        get
        {
            foreach (Expression child in children)
            {
                yield return child;
                foreach (Expression below in child.descendants)
                {
                    yield return below;
                }
            }
        }
    }

    /// <summary>The node's value for <paramref name="equation"/>, whose contexts resolve the names.</summary>
    public abstract double Resolve(CorviskEquation equation);

    /// <summary>Content-tool hook for keeping the nodes with their formula's asset; nothing to do in the running game.</summary>
    public virtual void AddManagedSubAssets(Asset owner)
    {
    }

    /// <summary>Content-tool hook, the counterpart of <see cref="AddManagedSubAssets"/>; nothing to do in the running game.</summary>
    public virtual void RemoveManagedSubAssets(Asset owner)
    {
    }
}
