namespace Kestrelwick.Frameworks.Corvisk.Compiler;

/// <summary>
/// A compiled formula's access to one variable name. While a bindable context is in force for the name
/// it keeps that context's reader in <see cref="fastReader"/>, which the compiled code reads directly;
/// otherwise (or when the reader's name is not defined) it goes through <see cref="Read"/>.
/// </summary>
internal sealed class VariableSlot : INameSlot
{
    private readonly CorviskEquation _equation;
    private readonly NameBinding _binding;
    private readonly EquationProgram? _program;

    // Set only while valid for the context in force.
    internal CorviskValueReader? fastReader;

    public VariableSlot(EquationProgram? program, CorviskEquation equation, NameBinding binding)
    {
        _program = program;
        _equation = equation;
        _binding = binding;
        binding.Attach(this);
    }

    public string name => _binding.name;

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
            fastReader = bindable.BindVariable(_binding.name);
        }

        return fastReader;
    }

    public void Detach() => _binding.Detach(this);

    /// <summary>The value through the context in force, as the formula's look-up gives it; keeps the context's reader for next time.</summary>
    public double Read()
    {
        ICorviskEquationContext? context = _binding.current;
        if (context is null)
        {
            throw new UndefinedVariableException(_equation, _binding.name);
        }

        CorviskValueReader? reader = fastReader;
        if (reader is null && context is ICorviskBindableContext bindable)
        {
            reader = fastReader = bindable.BindVariable(_binding.name);
        }

        if (reader is not null)
        {
            return reader.isDefined ? reader.Read() : throw new UndefinedVariableException(_equation, _binding.name);
        }

        try
        {
            return context.Resolve(_binding.name);
        }
        catch (KeyNotFoundException)
        {
            // The context in force does not know the name after all.
            throw new UndefinedVariableException(_equation, _binding.name);
        }
    }
}
