namespace Kestrelwick.Frameworks.Corvisk.SyntaxTree;

/// <summary>
/// A call of one of the formula's functions. The function is looked up first (an unknown name fails
/// before any argument is evaluated), then every argument is evaluated from left to right, then the
/// function is called; a number of arguments other than the function's own is an error.
/// </summary>
public sealed class FunctionCall : Expression
{
    private readonly string _identifier;
    private readonly Expression[] _parameters;

    public FunctionCall(string identifier, IReadOnlyList<Expression> parameters)
    {
        _identifier = identifier ?? throw new ArgumentNullException(nameof(identifier));
        ArgumentNullException.ThrowIfNull(parameters);
        _parameters = [.. parameters];
        foreach (Expression parameter in _parameters)
        {
            ArgumentNullException.ThrowIfNull(parameter, nameof(parameters));
        }
    }

    public string identifier => _identifier;

    public IReadOnlyList<Expression> parameters => _parameters;

    public override IReadOnlyList<Expression> children => _parameters;

    public override double Resolve(CorviskEquation equation)
    {
        CorviskFunction function = equation.GetFunction(_identifier);
        switch (_parameters.Length)
        {
            case 1:
            {
                double a = _parameters[0].Resolve(equation);
                return function.arity == 1 ? function.Invoke(a) : throw function.WrongArgumentCount(_identifier, 1);
            }

            case 2:
            {
                double a = _parameters[0].Resolve(equation);
                double b = _parameters[1].Resolve(equation);
                return function.arity == 2 ? function.Invoke(a, b) : throw function.WrongArgumentCount(_identifier, 2);
            }

            default:
                foreach (Expression parameter in _parameters)
                {
                    parameter.Resolve(equation);
                }

                throw function.WrongArgumentCount(_identifier, _parameters.Length);
        }
    }
}
