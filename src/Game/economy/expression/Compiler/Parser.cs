using Kestrelwick.Frameworks.Corvisk.SyntaxTree;

namespace Kestrelwick.Frameworks.Corvisk.Compiler;

/// <summary>
/// Parses the formula grammar by precedence climbing, accepting exactly what the table-driven grammar
/// with its precedences accepts and building the same trees. Two kinds of expression exist, arithmetic
/// and condition: "&amp;&amp;", "||" and "!" take conditions, arithmetic operators and comparisons take arithmetic,
/// a comparison makes a condition, and the two meet only at the top and in function arguments.
/// Precedence, lowest first: "&amp;&amp;" and "||" (one level, left); "!"; "+" and "-" (left); "*" and "/" (left);
/// unary minus; "^" (right). A failed parse is silent: <see cref="Parse"/> returns false.
/// </summary>
public sealed class Parser
{
    // Deeper nesting fails the parse, as a table-driven parser's stack limit would, instead of overflowing the thread's stack.
    private const int MaxDepth = 500;

    private const int AdditivePrecedence = 1;
    private const int MultiplicativePrecedence = 2;
    private const int PowerPrecedence = 3;

    private readonly Scanner _scanner;
    private Tokens _token;
    private ValueType _value;
    private int _depth;

    public Parser(Scanner scanner) => _scanner = scanner ?? throw new ArgumentNullException(nameof(scanner));

    /// <summary>The tree of the last successful parse; null after a failed one.</summary>
    public Expression? result { get; private set; }

    /// <summary>Parses the scanner's text to its end.</summary>
    public bool Parse()
    {
        result = null;
        _depth = 0;
        try
        {
            Next();
            Typed equation = ParseExpression();
            if (_token != Tokens.EOF)
            {
                return false;
            }

            result = equation.node;
            return true;
        }
        catch (SyntaxError)
        {
            return false;
        }
    }

    private void Next()
    {
        _token = _scanner.Lex();
        _value = _scanner.yylval;
    }

    private void Expect(Tokens token)
    {
        if (_token != token)
        {
            throw SyntaxError.Instance;
        }

        Next();
    }

    // expression: a condition chain of "&&" and "||", or one arithmetic expression.
    private Typed ParseExpression()
    {
        Enter();
        Typed left = ParseNegation();
        while (_token is Tokens.AND or Tokens.OR)
        {
            BooleanOperator op = _token == Tokens.AND ? BooleanOperator.And : BooleanOperator.Or;
            RequireCondition(left);
            Next();
            Typed right = ParseNegation();
            RequireCondition(right);
            left = Typed.Condition(new BooleanExpression(left.node, op, right.node));
        }

        _depth--;
        return left;
    }

    // "!" binds to the nearest condition: a comparison, a parenthesised condition or another "!".
    private Typed ParseNegation()
    {
        if (_token == Tokens.NOT)
        {
            Enter();
            Next();
            Typed operand = ParseNegation();
            RequireCondition(operand);
            _depth--;
            return Typed.Condition(new Negate(operand.node));
        }

        Typed left = ParseArithmetic(0);
        if (left.isCondition || !TryComparison(_token, out ComparisonOperator op))
        {
            return left;
        }

        Next();
        Typed right = ParseArithmetic(0);
        RequireArithmetic(right);

        // Comparisons do not chain: whatever follows must end the condition.
        return Typed.Condition(new ComparisonExpression(left.node, op, right.node));
    }

    private Typed ParseArithmetic(int minPrecedence)
    {
        Enter();
        Typed left = ParsePrimary();
        if (!left.isCondition)
        {
            while (TryBinary(_token, out ArithmeticOperator op, out int precedence) && precedence >= minPrecedence)
            {
                Next();
                int nextMinimum = op == ArithmeticOperator.Power ? precedence : precedence + 1;
                Typed right = ParseArithmetic(nextMinimum);
                RequireArithmetic(right);
                left = Typed.Arithmetic(new ArithmeticExpression(left.node, op, right.node));
            }
        }

        _depth--;
        return left;
    }

    private Typed ParsePrimary()
    {
        switch (_token)
        {
            case Tokens.NUMBER:
            {
                double number = _value.number;
                Next();
                return Typed.Arithmetic(new Constant(number));
            }

            case Tokens.IDENTIFIER:
            {
                string name = _value.text!;
                Next();
                return _token == Tokens.LPAREN ? Typed.Arithmetic(ParseCall(name)) : Typed.Arithmetic(new VariableReference(name));
            }

            case Tokens.DOLLAR:
            {
                Next();
                string objectName = TakeIdentifier();
                Expect(Tokens.DOT);
                string variableName = TakeIdentifier();
                return Typed.Arithmetic(new ObjectReference(objectName, variableName));
            }

            case Tokens.LPAREN:
            {
                // Either "( arithmetic )" or "( condition )"; the kind passes through the parentheses.
                Next();
                Typed inner = ParseExpression();
                Expect(Tokens.RPAREN);
                return inner;
            }

            case Tokens.MINUS:
            {
                // Unary minus binds tighter than "*" and "/" and looser than "^": -2^2 is -(2^2).
                Next();
                Typed operand = ParseArithmetic(PowerPrecedence);
                RequireArithmetic(operand);
                return Typed.Arithmetic(new Negative(operand.node));
            }

            default:
                throw SyntaxError.Instance;
        }
    }

    // At least one argument; each is a full expression, so a condition may be one.
    private FunctionCall ParseCall(string name)
    {
        Expect(Tokens.LPAREN);
        var parameters = new List<Expression> { ParseExpression().node };
        while (_token == Tokens.COMMA)
        {
            Next();
            parameters.Add(ParseExpression().node);
        }

        Expect(Tokens.RPAREN);
        return new FunctionCall(name, parameters);
    }

    private string TakeIdentifier()
    {
        if (_token != Tokens.IDENTIFIER)
        {
            throw SyntaxError.Instance;
        }

        string name = _value.text!;
        Next();
        return name;
    }

    private void Enter()
    {
        if (++_depth > MaxDepth)
        {
            throw SyntaxError.Instance;
        }
    }

    private static void RequireCondition(Typed operand)
    {
        if (!operand.isCondition)
        {
            throw SyntaxError.Instance;
        }
    }

    private static void RequireArithmetic(Typed operand)
    {
        if (operand.isCondition)
        {
            throw SyntaxError.Instance;
        }
    }

    private static bool TryBinary(Tokens token, out ArithmeticOperator op, out int precedence)
    {
        (op, precedence) = token switch
        {
            Tokens.PLUS => (ArithmeticOperator.Add, AdditivePrecedence),
            Tokens.MINUS => (ArithmeticOperator.Subtract, AdditivePrecedence),
            Tokens.TIMES => (ArithmeticOperator.Multiply, MultiplicativePrecedence),
            Tokens.DIVIDE => (ArithmeticOperator.Divide, MultiplicativePrecedence),
            Tokens.POWER => (ArithmeticOperator.Power, PowerPrecedence),
            _ => (default, -1),
        };
        return precedence >= 0;
    }

    private static bool TryComparison(Tokens token, out ComparisonOperator op)
    {
        switch (token)
        {
            case Tokens.LESS_THAN: op = ComparisonOperator.LessThan; return true;
            case Tokens.LESS_THAN_EQUAL: op = ComparisonOperator.LessThanOrEqual; return true;
            case Tokens.EQUAL: op = ComparisonOperator.Equal; return true;
            case Tokens.NOT_EQUAL: op = ComparisonOperator.NotEqual; return true;
            case Tokens.GREATER_THAN_EQUAL: op = ComparisonOperator.GreaterThanOrEqual; return true;
            case Tokens.GREATER_THAN: op = ComparisonOperator.GreaterThan; return true;
            default: op = default; return false;
        }
    }

    private readonly record struct Typed(Expression node, bool isCondition)
    {
        public static Typed Arithmetic(Expression node) => new(node, false);

        public static Typed Condition(Expression node) => new(node, true);
    }

    // Thrown only inside the parser to unwind to Parse; one instance, as its message is never read.
    private sealed class SyntaxError : Exception
    {
        public static readonly SyntaxError Instance = new();
    }
}
