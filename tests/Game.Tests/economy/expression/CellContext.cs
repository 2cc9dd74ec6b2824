/*
 * Backs the formulas under test with two dictionaries: variables, each behind one reader that can
 * be pointed at another cell or at none, and objects, read through the context itself.
 * BindVariable hands out the stored reader, so a later Set, MoveToNewCell or Undefine reaches a
 * formula that bound it earlier. BindObject makes a new reader per call, and its reads go through
 * the two-argument Resolve, which counts them.
 */
using Kestrelwick.Frameworks.Corvisk;

namespace Game.Tests.EconomyEngine.Expression;

/// <summary>A bindable context whose variables live in cells and whose objects have direct reads, as the economy's do.</summary>
internal sealed class CellContext : ICorviskBindableContext
{
    private readonly Dictionary<string, CellReader> _variables = [];
    private readonly Dictionary<string, double> _objects = [];

    public CellContext(Dictionary<string, double> variables, Dictionary<string, double>? objects = null)
    {
        foreach ((string name, double value) in variables)
        {
            _variables[name] = new CellReader(new CorviskValueCell { value = value });
        }

        foreach ((string name, double value) in objects ?? [])
        {
            _objects[name] = value;
        }
    }

    public IReadOnlyList<string> variableIdentifiers => [.. _variables.Keys];

    public IReadOnlyList<string> objectIdentifiers => [.. _objects.Keys];

    /// <summary>
    /// Goes up in the two-argument Resolve, which object readers use too, so a test can take the
    /// difference around one evaluation.
    /// </summary>
    public int objectReads { get; private set; }

    /// <summary>Sets a variable's value in its cell.</summary>
    public void Set(string name, double value) => _variables[name].cell!.value = value;

    public void SetObject(string name, double value) => _objects[name] = value;

    /// <summary>Moves a variable to a new cell holding <paramref name="value"/> (a variable registered again).</summary>
    public void MoveToNewCell(string name, double value) => _variables[name].Move(new CorviskValueCell { value = value });

    /// <summary>
    /// The reader stays in the dictionary without a cell: the name is still listed in
    /// variableIdentifiers, but Resolve throws for it until MoveToNewCell.
    /// </summary>
    public void Undefine(string name) => _variables[name].Move(null);

    public double Resolve(string variableIdentifier) =>
        _variables.TryGetValue(variableIdentifier, out CellReader? reader) && reader.cell is { } cell ? cell.value : throw new KeyNotFoundException(variableIdentifier);

    /// <summary>
    /// The property name plays no part in the result: $Cafe.level and $Cafe.cards both give the
    /// value stored for Cafe.
    /// </summary>
    public double Resolve(string objectIdentifier, string variableIdentifier)
    {
        objectReads++;
        return _objects[objectIdentifier];
    }

    public CorviskValueReader BindVariable(string variableIdentifier) => _variables[variableIdentifier];

    public CorviskValueReader BindObject(string objectIdentifier, string variableIdentifier) => new ObjectReader(this, objectIdentifier, variableIdentifier);

    private sealed class CellReader : CorviskValueReader
    {
        public CellReader(CorviskValueCell cell) => Move(cell);

        public CorviskValueCell? cell { get; private set; }

        /// <summary>
        /// Keeps the own cell, the base class's cell and its defined flag in step; changing one
        /// alone would let bound formulas and Resolve disagree.
        /// </summary>
        public void Move(CorviskValueCell? to)
        {
            cell = to;
            SetCell(to);
            SetDefined(to is not null);
        }

        public override double Read() => cell!.value;
    }

    private sealed class ObjectReader : CorviskValueReader
    {
        private readonly CellContext _context;
        private readonly string _object;
        private readonly string _property;

        public ObjectReader(CellContext context, string objectName, string property)
        {
            _context = context;
            _object = objectName;
            _property = property;
            SetDirectRead(static reader => reader.Read());
        }

        public override double Read() => _context.Resolve(_object, _property);
    }
}
