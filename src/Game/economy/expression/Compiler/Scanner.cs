namespace Kestrelwick.Frameworks.Corvisk.Compiler;

/// <summary>
/// Splits a formula into tokens, taking the longest match without backtracking. Blanks and every
/// character that cannot start a token are dropped without an error: a lone "&amp;", "|" or "=" included,
/// so "a &lt; = b" reads as "a &lt; b". One scanner serves every formula (main thread only).
/// </summary>
public sealed class Scanner
{
    private string _source = "";
    private int _position;

    /// <summary>The value of the last token read.</summary>
    public ValueType yylval;

    /// <summary>Where the last token started, for diagnostics.</summary>
    public int tokenStart { get; private set; }

    public void SetSource(string source)
    {
        _source = source ?? "";
        _position = 0;
        yylval = default;
        tokenStart = 0;
    }

    /// <summary>The next token; <see cref="Tokens.EOF"/> at the end of the text, and again on every later call.</summary>
    public Tokens Lex()
    {
        string s = _source;
        while (_position < s.Length)
        {
            int start = _position;
            char c = s[_position++];
            tokenStart = start;
            switch (c)
            {
                case >= '0' and <= '9':
                    return ScanNumber(start);
                case (>= 'A' and <= 'Z') or (>= 'a' and <= 'z') or '_':
                    while (_position < s.Length && IsIdentifierPart(s[_position]))
                    {
                        _position++;
                    }

                    yylval.text = s[start.._position];
                    return Tokens.IDENTIFIER;
                case '.':
                    return Tokens.DOT;
                case '$':
                    return Tokens.DOLLAR;
                case '&':
                    if (Follows('&'))
                    {
                        return Tokens.AND;
                    }

                    break;
                case '|':
                    if (Follows('|'))
                    {
                        return Tokens.OR;
                    }

                    break;
                case '=':
                    if (Follows('='))
                    {
                        return Tokens.EQUAL;
                    }

                    break;
                case '!':
                    return Follows('=') ? Tokens.NOT_EQUAL : Tokens.NOT;
                case '<':
                    return Follows('=') ? Tokens.LESS_THAN_EQUAL : Tokens.LESS_THAN;
                case '>':
                    return Follows('=') ? Tokens.GREATER_THAN_EQUAL : Tokens.GREATER_THAN;
                case '+':
                    return Tokens.PLUS;
                case '-':
                    return Tokens.MINUS;
                case '*':
                    return Tokens.TIMES;
                case '/':
                    return Tokens.DIVIDE;
                case '^':
                    return Tokens.POWER;
                case '(':
                    return Tokens.LPAREN;
                case ')':
                    return Tokens.RPAREN;
                case ',':
                    return Tokens.COMMA;
            }

            // Anything else (blanks, line breaks, stray characters) is skipped.
        }

        tokenStart = s.Length;
        return Tokens.EOF;
    }

    private static bool IsIdentifierPart(char c) => c is (>= 'A' and <= 'Z') or (>= 'a' and <= 'z') or (>= '0' and <= '9') or '_';

    private bool Follows(char next)
    {
        if (_position < _source.Length && _source[_position] == next)
        {
            _position++;
            return true;
        }

        return false;
    }

    // Digits, then optionally a point and more digits: "1." is a number, ".5" is a point and a number.
    private Tokens ScanNumber(int start)
    {
        string s = _source;
        while (_position < s.Length && char.IsAsciiDigit(s[_position]))
        {
            _position++;
        }

        if (_position < s.Length && s[_position] == '.')
        {
            _position++;
            while (_position < s.Length && char.IsAsciiDigit(s[_position]))
            {
                _position++;
            }
        }

        yylval.number = double.Parse(s.AsSpan(start, _position - start), NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture);
        return Tokens.NUMBER;
    }
}
