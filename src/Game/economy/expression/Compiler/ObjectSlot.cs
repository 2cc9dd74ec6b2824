namespace Kestrelwick.Frameworks.Corvisk.Compiler;

/// <summary>A compiled formula's access to one $object.property pair; see <see cref="VariableSlot"/>.</summary>
internal sealed class ObjectSlot : INameSlot
{
    private readonly CorviskEquation _equation;
    private readonly NameBinding _binding;
    private readonly EquationProgram? _program;
    private readonly string _variableIdentifier;

    // Set only while valid for the context in force.
    internal CorviskValueReader? fastReader;

    public ObjectSlot(EquationProgram? program, CorviskEquation equation, NameBinding binding, string variableIdentifier)
    {
        _program = program;
        _equation = equation;
        _binding = binding;
        _variableIdentifier = variableIdentifier;
        binding.Attach(this);
    }

    public string objectIdentifier => _binding.name;

    public string variableIdentifier => _variableIdentifier;

    public void OnContextChanged()
    {
        fastReader = null;
        _program?.Invalidate();
    }

    /// <summary>The reader of the context in force, bound now when the context can give one; null otherwise.</summary>
    public CorviskValueReader? BindNow()
    {
        if (fastReader is null && _binding.current is ICorviskBindableContext bindable)
        {
            fastReader = bindable.BindObject(_binding.name, _variableIdentifier);
        }

        return fastReader;
    }

    public void Detach() => _binding.Detach(this);

    public double Read()
    {
        ICorviskEquationContext? context = _binding.current;
        if (context is null)
        {
            throw new UndefinedObjectException(_equation, _binding.name, _variableIdentifier);
        }

        CorviskValueReader? reader = fastReader;
        if (reader is null && context is ICorviskBindableContext bindable)
        {
            reader = fastReader = bindable.BindObject(_binding.name, _variableIdentifier);
        }

        if (reader is not null)
        {
            return reader.Read();
        }

        // Failures of the context pass through unchanged, but for one holding the name as a variable, which has no such object.
        try
        {
            return context.Resolve(_binding.name, _variableIdentifier);
        }
        catch (NotImplementedException)
        {
            throw new UndefinedObjectException(_equation, _binding.name, _variableIdentifier);
        }
    }
}
