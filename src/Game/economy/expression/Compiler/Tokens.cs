namespace Kestrelwick.Frameworks.Corvisk.Compiler;

/// <summary>The tokens the scanner hands the parser, with their fixed numbers.</summary>
public enum Tokens
{
    /// <summary>Reserved; the scanner never produces it.</summary>
    error = 2,
    EOF = 3,
    NUMBER = 4,
    IDENTIFIER = 5,
    DOT = 6,
    DOLLAR = 7,
    AND = 8,
    OR = 9,
    NOT = 10,
    LESS_THAN = 11,
    LESS_THAN_EQUAL = 12,
    GREATER_THAN = 13,
    GREATER_THAN_EQUAL = 14,
    EQUAL = 15,
    NOT_EQUAL = 16,
    PLUS = 17,
    MINUS = 18,
    TIMES = 19,
    DIVIDE = 20,
    POWER = 21,
    LPAREN = 22,
    RPAREN = 23,
    COMMA = 24,

    /// <summary>The precedence of unary minus; never produced.</summary>
    NEG = 25,
}
