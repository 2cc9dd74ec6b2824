namespace Kestrelwick.Frameworks.Corvisk;

/// <summary>A direct reader of one name's value, handed out by an <see cref="ICorviskBindableContext"/>.</summary>
public abstract class CorviskValueReader
{
    // Read straight by compiled formulas; kept by the context that owns the reader.
    internal bool _isDefined = true;

    // Moves whenever any reader's cell, read or definition changes: compiled formulas that keep readers'
    // cells and reads check it once per evaluation instead of checking every reader.
    internal static long s_epoch;

    /// <summary>
    /// False while the context does not know the name (a variable not registered yet): the formula then
    /// reports the name as undefined instead of reading. <see cref="Read"/> is only called while true.
    /// </summary>
    public bool isDefined => _isDefined;

    // When set, compiled formulas call it (with this reader) instead of Read: one indirect call less.
    internal Func<CorviskValueReader, double>? _direct;

    // When set (and the name is defined), compiled formulas read the value from it instead of calling Read.
    internal CorviskValueCell? _cell;

    /// <summary>The value, as the context's <c>Resolve</c> would give it now.</summary>
    public abstract double Read();

    /// <summary>
    /// Lets compiled formulas call <paramref name="direct"/> in place of <see cref="Read"/>; it must give
    /// exactly what <see cref="Read"/> gives, and may call it for anything but its fast case. Null stops it.
    /// </summary>
    protected void SetDirectRead(Func<CorviskValueReader, double>? direct)
    {
        _direct = direct;
        s_epoch++;
    }

    /// <summary>Lets compiled formulas read <paramref name="cell"/> in place of calling <see cref="Read"/>; while set and defined, <see cref="Read"/> must give the cell's value. Null stops it.</summary>
    protected void SetCell(CorviskValueCell? cell)
    {
        _cell = cell;
        s_epoch++;
    }

    protected void SetDefined(bool defined)
    {
        _isDefined = defined;
        s_epoch++;
    }
}
