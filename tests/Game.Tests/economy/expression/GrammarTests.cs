/*
 * Feeds texts to the formula compiler and compares the outcome with two tables: Accepted pairs a
 * text with its tree as FormulaTrees writes it, and Rejected pairs a text with the reason it must
 * fail. Each test creates an equation and calls Recompile, which reports failure through
 * isCompiled and the missing tree instead of throwing. A change to precedence or to the scanner
 * shows up as a different bracketing or as a text that moves from one table to the other.
 */
using Kestrelwick.Frameworks.Corvisk;

namespace Game.Tests.EconomyEngine.Expression;

/// <summary>What the compiler accepts, the tree it builds for it, and what it rejects, silently.</summary>
public sealed class GrammarTests
{
    /// <summary>
    /// A leading minus ranks below ^ but above *: -a^b is (neg (^ a b)), while -a*b is (* (neg a)
    /// b). An exponent may carry its own minus, which ends before the next *, as in a^-b*c. ! takes
    /// in the whole comparison after it, so !a&lt;1 negates a&lt;1. Characters the scanner does not
    /// know, and a lone = or &amp;, are dropped: a &lt; = b becomes a&lt;b, and a&lt;==b is &lt;=
    /// followed by a dropped =.
    /// </summary>
    public static TheoryData<string, string> Accepted => new()
    {
        // text, tree
        { "42", "42" },
        { "1.5", "1.5" },
        { "1.", "1" },
        { "level", "level" },
        { "_base_Value2", "_base_Value2" },
        { "$Cafe.level", "$Cafe.level" },
        { "$ Cafe . level", "$Cafe.level" },
        { "floor(x)", "(floor x)" },
        { "max (a, b)", "(max a b)" },
        { "min(a, b, c)", "(min a b c)" },
        { "max(a<b, 1)", "(max (< a b) 1)" },
        { "f(g(h(1)))", "(f (g (h 1)))" },
        { "(a)", "a" },
        { "((a))<b", "(< a b)" },
        { "(a<b)", "(< a b)" },
        { "((a<b))", "(< a b)" },
        // arithmetic precedence and associativity
        { "a+b*c", "(+ a (* b c))" },
        { "a*b+c", "(+ (* a b) c)" },
        { "a-b/c", "(- a (/ b c))" },
        { "a/b-c", "(- (/ a b) c)" },
        { "a-b-c", "(- (- a b) c)" },
        { "a-b+c", "(+ (- a b) c)" },
        { "a/b*c", "(* (/ a b) c)" },
        { "a*b/c", "(/ (* a b) c)" },
        { "a*b^c", "(* a (^ b c))" },
        { "a^b*c", "(* (^ a b) c)" },
        { "a^b^c", "(^ a (^ b c))" },
        { "-a^b", "(neg (^ a b))" },
        { "-a*b", "(* (neg a) b)" },
        { "-a+b", "(+ (neg a) b)" },
        { "a*-b", "(* a (neg b))" },
        { "a--b", "(- a (neg b))" },
        { "a^-b", "(^ a (neg b))" },
        { "a^-b^c", "(^ a (neg (^ b c)))" },
        { "a^-b*c", "(* (^ a (neg b)) c)" },
        { "--a", "(neg (neg a))" },
        { "(a+b)*c", "(* (+ a b) c)" },
        // conditions
        { "a+b<c*d", "(< (+ a b) (* c d))" },
        { "-a<b", "(< (neg a) b)" },
        { "a<=b", "(<= a b)" },
        { "a==b", "(== a b)" },
        { "a!=b", "(!= a b)" },
        { "a>=b", "(>= a b)" },
        { "a>b", "(> a b)" },
        { "a<1 || b<2 && c<3", "(&& (|| (< a 1) (< b 2)) (< c 3))" },
        { "a<1 && b<2 || c<3", "(|| (&& (< a 1) (< b 2)) (< c 3))" },
        { "a<1 || (b<2 && c<3)", "(|| (< a 1) (&& (< b 2) (< c 3)))" },
        { "!a<1 && b<2", "(&& (! (< a 1)) (< b 2))" },
        { "!a<1 || b<2", "(|| (! (< a 1)) (< b 2))" },
        { "a<1 && !b<2 || c<3", "(|| (&& (< a 1) (! (< b 2))) (< c 3))" },
        { "!!(a<1)", "(! (! (< a 1)))" },
        { "!(a<1 || b<2)", "(! (|| (< a 1) (< b 2)))" },
        // scanner oddities
        { "a < = b", "(< a b)" },
        { "a<==b", "(<= a b)" },
        { "a===b", "(== a b)" },
        { "a !== b", "(!= a b)" },
        { "a\r\n+\tb", "(+ a b)" },
        { "a#+b", "(+ a b)" },
        { "a < b &&& c < d", "(&& (< a b) (< c d))" },
    };

    /// <summary>
    /// Dropping a character is not an error in itself: a#b fails because two names are left side by
    /// side, while a#+b is accepted above. Numbers and conditions do not mix, so (a&lt;b) + 1 and x
    /// &amp;&amp; y both fail; a function argument is the exception, as max(a&lt;b, 1) shows in the
    /// other table.
    /// </summary>
    public static TheoryData<string, string> Rejected => new()
    {
        // text, why
        { "", "empty text" },
        { "   ", "blanks only" },
        { ".5", "a point followed by digits is a point and a number" },
        { "1.5.3", "a number, a point and a number" },
        { "a = b", "a lone = is dropped: two names follow each other" },
        { "a & b", "a lone & is dropped" },
        { "a | b", "a lone | is dropped" },
        { "1 2", "two numbers" },
        { "1a", "a number followed by a name" },
        { "a#b", "a dropped character between two names" },
        { "f()", "a call needs an argument" },
        { "f(a,)", "a missing argument" },
        { "f(a", "an unclosed call" },
        { "(a", "an unclosed parenthesis" },
        { "a)", "a stray parenthesis" },
        { "()", "empty parentheses" },
        { "a.b", "an object reference needs a dollar" },
        { "$a", "an object reference needs a property" },
        { "$a.", "an object reference needs a property name" },
        { "$a.1", "a property name is a name" },
        { "$1.b", "an object name is a name" },
        { "x && y", "&& takes conditions" },
        { "x || y<1", "|| takes conditions on the left" },
        { "x<1 || y", "|| takes conditions on the right" },
        { "!(x)", "! takes a condition" },
        { "!x", "! takes a condition" },
        { "a < b < c", "comparisons do not chain" },
        { "(a<b) + 1", "a condition is not a number" },
        { "1 + (a<b)", "a condition is not an operand" },
        { "-(a<b)", "a condition cannot be negated arithmetically" },
        { "(a<b) < 1", "a condition is not compared" },
        { "a < (b<c)", "a condition is not compared" },
        { "a + ", "a missing operand" },
        { "* a", "a missing left operand" },
        { "a b", "two names" },
        { "a(b)(c)", "a call is not called" },
        { "a ^", "a missing exponent" },
        { "!", "a lone not" },
        { "a <", "a missing right side" },
        { "a &&", "a dangling and" },
        { "a&&&b<1", "the third & is dropped: && takes a condition on the left" },
    };

    [Theory]
    [MemberData(nameof(Accepted))]
    public void An_accepted_text_builds_the_tree_of_the_grammar(string text, string tree)
    {
        CorviskEquation equation = CorviskEquation.Create(text);

        // Create only stores the text, so the tree has to be built here before it can be examined.
        equation.Recompile();

        Assert.True(equation.isCompiled, $"'{text}' should compile");
        Assert.Equal(tree, FormulaTrees.Describe(equation.compiledEquation));
        // The source is kept exactly as typed, with its blanks and dropped characters, even where
        // the tree no longer shows them.
        Assert.Equal(text, equation.compiledEquationSource);
    }

    [Theory]
    [MemberData(nameof(Rejected))]
    public void A_rejected_text_leaves_the_formula_without_a_tree(string text, string why)
    {
        CorviskEquation equation = CorviskEquation.Create(text);

        equation.Recompile();

        // The reason from the table serves as the failure message, so a text that wrongly compiles
        // is reported with the rule it breaks.
        Assert.False(equation.isCompiled, why);
        Assert.Null(equation.compiledEquation);
        Assert.Null(equation.compiledEquationSource);
    }

    [Fact]
    public void Nesting_too_deep_for_the_parser_fails_like_any_syntax_error()
    {
        // The brackets match, so the text is well formed and fails for its depth alone. A stack
        // overflow cannot be caught in .NET and would end the test process, so the parser has to
        // give up before the stack runs out.
        CorviskEquation equation = CorviskEquation.Create(new string('(', 5000) + "1" + new string(')', 5000));

        equation.Recompile();

        Assert.False(equation.isCompiled);
    }
}
