namespace Kestrelwick.Frameworks.Corvisk.SyntaxTree;

/// <summary>
/// One node of a compiled tree as a formula stores it: the tree is kept as a pre-order list, each node
/// followed by its children, so the engine serializer (which stores no polymorphic references) can hold it.
/// </summary>
[Serializable]
public sealed class StoredExpression
{
    public ExpressionKind kind;

    /// <summary>The operator's stored number, for the three binary kinds.</summary>
    public int op;

    public double value;

    /// <summary>The name of a variable or function, or the object's name of an object reference.</summary>
    public string identifier = "";

    /// <summary>The property name of an object reference.</summary>
    public string variableIdentifier = "";

    /// <summary>How many of the following nodes are this node's direct children (a function call's arguments).</summary>
    public int childCount;

    /// <summary>The tree in pre-order; empty for no tree.</summary>
    public static List<StoredExpression> Flatten(Expression? root)
    {
        var nodes = new List<StoredExpression>();
        if (root is not null)
        {
            Append(root, nodes);
        }

        return nodes;
    }

    /// <summary>The tree a list from <see cref="Flatten"/> stands for; null for an empty list. A damaged list is an error naming the node.</summary>
    public static Expression? Rebuild(IReadOnlyList<StoredExpression>? nodes)
    {
        if (nodes is null || nodes.Count == 0)
        {
            return null;
        }

        int next = 0;
        Expression root = Read(nodes, ref next);
        if (next != nodes.Count)
        {
            throw new InvalidDataException($"Cannot read a stored formula tree: {nodes.Count - next} node(s) follow the end of the tree at node {next}.");
        }

        return root;
    }

    private static void Append(Expression node, List<StoredExpression> nodes)
    {
        var stored = new StoredExpression();
        nodes.Add(stored);
        switch (node)
        {
            case Constant c:
                stored.kind = ExpressionKind.Constant;
                stored.value = c.value;
                break;
            case VariableReference v:
                stored.kind = ExpressionKind.VariableReference;
                stored.identifier = v.identifier;
                break;
            case ObjectReference o:
                stored.kind = ExpressionKind.ObjectReference;
                stored.identifier = o.objectIdentifier;
                stored.variableIdentifier = o.variableIdentifier;
                break;
            case FunctionCall f:
                stored.kind = ExpressionKind.FunctionCall;
                stored.identifier = f.identifier;
                break;
            case Negative:
                stored.kind = ExpressionKind.Negative;
                break;
            case Negate:
                stored.kind = ExpressionKind.Negate;
                break;
            case ArithmeticExpression a:
                stored.kind = ExpressionKind.ArithmeticExpression;
                stored.op = (int)a.op;
                break;
            case BooleanExpression b:
                stored.kind = ExpressionKind.BooleanExpression;
                stored.op = (int)b.op;
                break;
            case ComparisonExpression c:
                stored.kind = ExpressionKind.ComparisonExpression;
                stored.op = (int)c.op;
                break;
            default:
                throw new ArgumentException($"Cannot store a formula node of type {node.GetType().Name}.", nameof(node));
        }

        stored.childCount = node.children.Count;
        foreach (Expression child in node.children)
        {
            Append(child, nodes);
        }
    }

    private static Expression Read(IReadOnlyList<StoredExpression> nodes, ref int next)
    {
        if (next >= nodes.Count)
        {
            throw new InvalidDataException($"Cannot read a stored formula tree: it ends inside a node after {nodes.Count} node(s).");
        }

        int at = next++;
        StoredExpression stored = nodes[at] ?? throw new InvalidDataException($"Cannot read a stored formula tree: node {at} is missing.");
        int expected = stored.kind switch
        {
            ExpressionKind.Constant or ExpressionKind.VariableReference or ExpressionKind.ObjectReference => 0,
            ExpressionKind.Negative or ExpressionKind.Negate => 1,
            ExpressionKind.ArithmeticExpression or ExpressionKind.BooleanExpression or ExpressionKind.ComparisonExpression => 2,
            ExpressionKind.FunctionCall => stored.childCount,
            _ => throw new InvalidDataException($"Cannot read a stored formula tree: node {at} has the unknown kind {((int)stored.kind).ToString(CultureInfo.InvariantCulture)}."),
        };
        if (stored.childCount != expected || expected < 0)
        {
            throw new InvalidDataException($"Cannot read a stored formula tree: node {at} ({stored.kind}) has {stored.childCount} children, not {expected}.");
        }

        var children = new Expression[expected];
        for (int i = 0; i < expected; i++)
        {
            children[i] = Read(nodes, ref next);
        }

        return stored.kind switch
        {
            ExpressionKind.Constant => new Constant(stored.value),
            ExpressionKind.VariableReference => new VariableReference(stored.identifier ?? ""),
            ExpressionKind.ObjectReference => new ObjectReference(stored.identifier ?? "", stored.variableIdentifier ?? ""),
            ExpressionKind.FunctionCall => new FunctionCall(stored.identifier ?? "", children),
            ExpressionKind.Negative => new Negative(children[0]),
            ExpressionKind.Negate => new Negate(children[0]),
            ExpressionKind.ArithmeticExpression => new ArithmeticExpression(children[0], (ArithmeticOperator)stored.op, children[1]),
            ExpressionKind.BooleanExpression => new BooleanExpression(children[0], (BooleanOperator)stored.op, children[1]),
            _ => new ComparisonExpression(children[0], (ComparisonOperator)stored.op, children[1]),
        };
    }
}
