using App.Play;
using Kestrelwick.Frameworks.Corvisk;

namespace Game.StartupTests.Play;

/// <summary>A journey's grant reaches the formula that pays it as a number the formula scanner reads, at any size.</summary>
public sealed class PlayGrantAmountTests
{
    [Theory]
    [InlineData(555)]
    [InlineData(12.75)]
    [InlineData(1e15)]
    [InlineData(1e17)]
    [InlineData(1e20)]
    [InlineData(1e30)]
    [InlineData(1e60)]
    [InlineData(1e300)]
    [InlineData(0.000001)]
    public void The_amount_compiles_and_pays_the_same_number(double amount)
    {
        string text = PlayActions.FormulaText(amount);
        var formula = CorviskEquation.Create(text);
        formula.Recompile();

        Assert.True(formula.isCompiled, $"'{text}' did not compile");
        Assert.Equal(amount, formula.Evaluate(), amount * 1e-12);
    }
}
