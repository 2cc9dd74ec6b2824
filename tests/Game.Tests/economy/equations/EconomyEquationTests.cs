/*
 * Checks what an EconomyEquation evaluates to, which variables and objects it binds, how it
 * reports failures, and what unbinding or destroying it does. Most tests hand an economy to the
 * fixture's service before creating a formula, because names in the text resolve against that
 * economy. Failures give 0 and pass through a UserService queue before they reach the fixture's
 * log. xUnit builds a new instance per test, so no test sees another's fixture.
 */
using Kestrelwick.Boot;
using Kestrelwick.EconomyEngine;

namespace Game.Tests.EconomyEngine.Equations;

/// <summary>Binding equations to the economy, reporting their failures once, and their change announcements.</summary>
public sealed class EconomyEquationTests : IDisposable
{
    private readonly EconomyFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void A_constant_formula_needs_no_economy_variable()
    {
        EconomyEquation weight = EconomyEquation.Create("CrateWeight", "1");

        Assert.Equal(1, weight.Evaluate());
        // With the static main service cleared, a constant must still evaluate, so neither
        // creation nor evaluation may demand a service here.
        EconomyService.main = null;
        Assert.Equal(2.5, EconomyEquation.Create("Unbound", "2.5").Evaluate());
    }

    [Fact]
    public void Binding_takes_the_referenced_variables_and_objects_once_with_repeats_and_without_context_names()
    {
        EconomyVariable rate = _f.Aux("Rate", 2);
        _f.service.SetEconomy(_f.economy);
        // Rate appears twice and is kept twice. The bare level is no economy name and Nowhere is
        // no known object, so both are left out of the lists instead of failing the binding.
        EconomyEquation formula = EconomyEquation.Create("Payout", "Rate * level + Rate * $Cafe.level + $Nowhere.level");

        Assert.Equal([rate, rate], formula.referencedEconomyVariables);
        Assert.Equal([_f.cafeObject], formula.referencedEconomyObjects);
        // Variables come first and objects after them, with the repeat of Rate preserved.
        Assert.Equal([rate, rate, _f.cafeObject], formula.dependencies);
        Assert.Same(_f.service, formula.boundService);
        Assert.Contains(formula, _f.service.economyEquations);
    }

    [Fact]
    public void A_formula_that_fails_gives_0_and_is_reported_once_through_the_user_service()
    {
        // The controller must exist for the failure to be reported; the test without one logs
        // nothing.
        var controller = new SceneObject("Controller").AddComponent<TestController>();
        var users = new SceneObject("Users").AddComponent<UserService>();
        _f.service.SetEconomy(_f.economy);
        EconomyEquation formula = EconomyEquation.Create("BrokenPayout", "Missing * 2");

        Assert.Equal(0, formula.Evaluate());
        Assert.Equal(0, formula.Evaluate());
        // Errors wait in a queue until this call. Two failures precede the first flush and one
        // follows it, so the single logged line shows that the report is not repeated after the
        // queue has been emptied.
        users.ProcessPendingErrors();
        Assert.Equal(0, formula.Evaluate());
        users.ProcessPendingErrors();

        string line = Assert.Single(_f.host.Log.Errors).Message;
        // The line names the equation, then the exception, then the formula with the failing name
        // between bars.
        Assert.Equal("EconomyEquation.EvaluateWorking: BrokenPayout --> [UndefinedVariableException: Missing (|Missing| * 2)]", line);
        Assert.True(controller.IsAlive);
    }

    [Fact]
    public void Without_the_game_controller_a_failure_gives_0_and_reports_nothing()
    {
        var users = new SceneObject("Users").AddComponent<UserService>();
        EconomyEquation formula = EconomyEquation.Create("Broken", "nope(1)");

        Assert.Equal(0, formula.Evaluate());
        users.ProcessPendingErrors();

        Assert.Empty(_f.host.Log.Errors);
    }

    [Fact]
    public void A_formula_that_never_compiled_gives_0_on_every_evaluation()
    {
        EconomyEquation formula = EconomyEquation.Create("Typo", "level *");

        // The multiplication lacks its right operand, so supplying level = 3 cannot rescue the
        // result.
        Assert.Equal(0, formula.Evaluate(new Dictionary<string, double> { ["level"] = 3 }));
        Assert.Equal(0, formula.Evaluate());
    }

    [Fact]
    public void A_context_variable_named_like_an_economy_variable_is_logged_and_later_evaluations_still_see_the_economy()
    {
        _f.Aux("Rate", 2);
        _f.service.SetEconomy(_f.economy);
        EconomyEquation formula = EconomyEquation.Create("Payout", "Rate * 10");

        // The context value wins for this call: 5 * 10 = 50, not 2 * 10.
        Assert.Equal(50, formula.Evaluate(new Dictionary<string, double> { ["Rate"] = 5 }));
        Assert.Equal(2, _f.host.Log.Errors.Count());

        // Before the mend every later evaluation read 0: the clash had taken the economy's name away.
        for (int i = 0; i < 40; i++)
        {
            // The economy's own value is back, 2 * 10 = 20. Repeating the call also covers the
            // point where a formula starts to run compiled.
            Assert.Equal(20, formula.Evaluate());
        }
    }

    [Fact]
    public void After_unbinding_a_variable_s_change_no_longer_reaches_the_formula_and_rebinding_does_not_double_it()
    {
        EconomyVariable rate = _f.Aux("Rate", 2);
        _f.service.SetEconomy(_f.economy);
        EconomyEquation formula = EconomyEquation.Create("Payout", "Rate * 10");
        int heard = 0;
        formula.onDependencyValueChanged += _ => heard++;
        formula.BindIfUnbound();

        rate.baseValue.SetStoredValue(3);
        Assert.Equal(1, heard);

        // From here a change of Rate must leave the counter at 1, which the write of 4 checks.
        _f.service.DisableEquation(formula);
        Assert.False(formula.isBound);
        rate.baseValue.SetStoredValue(4);
        Assert.Equal(1, heard);

        formula.BindIfUnbound();
        // The formula is already bound at this point. If Bind subscribed a second time, the next
        // change would raise the counter to 3 instead of 2.
        formula.Bind(_f.service);
        rate.baseValue.SetStoredValue(5);
        Assert.Equal(2, heard);
        Assert.Equal(50, formula.Evaluate());
    }

    [Fact]
    public void Binding_to_no_service_logs_an_exception_and_stays_unbound()
    {
        EconomyEquation formula = EconomyEquation.Create("Payout", "1");

        // Bind logs the null argument as an exception and returns, so the caller sees no throw.
        formula.Bind(null!);

        Assert.False(formula.isBound);
        Assert.Contains(_f.host.Log.Entries, e => e.Exception?.Message == "service is null");
    }

    [Fact]
    public void An_unloaded_equation_leaves_the_main_service_and_takes_its_formula_with_it()
    {
        _f.service.SetEconomy(_f.economy);
        EconomyEquation formula = EconomyEquation.Create("Payout", "1");
        formula.BindIfUnbound();
        Assert.Contains(formula, _f.service.economyEquations);
        // Keep a reference to the inner equation before the outer one is destroyed, so that its
        // own destruction can be checked afterwards.
        Kestrelwick.Frameworks.Corvisk.CorviskEquation inner = formula.equation!;
        Assert.True(inner.IsAlive);

        // What a bundle unloaded with its objects does to each of them.
        Engine.Objects.EngineObject.DestroyImmediate(formula);

        Assert.False(formula.isBound);
        Assert.DoesNotContain(formula, _f.service.economyEquations);
        Assert.False(inner.IsAlive);
    }

    [Fact]
    public void Evaluating_through_the_working_values_reads_them_as_the_last_evaluation_left_them()
    {
        EconomyVariable profit = _f.Aux("Profit", 10);
        _f.Modifier("Double", profit, "Profit * 2", _f.low).Activate();
        _f.service.SetEconomy(_f.economy);
        EconomyEquation formula = EconomyEquation.Create("Payout", "Profit");

        // EvaluateWorking does not run the modifiers itself. Profit's working value is still 0
        // here, becomes 10 * 2 = 20 through Evaluate, and is then read back as 20.
        Assert.Equal(0, formula.EvaluateWorking(null, null));
        Assert.Equal(20, formula.Evaluate());
        Assert.Equal(20, formula.EvaluateWorking(null, null));
        // The second dictionary is keyed by object name alone, so $Shop.level reads 2 and the
        // result is 2 * 2 = 4.
        Assert.Equal(4, EconomyEquation.Create("Objects", "$Shop.level * 2").EvaluateWorking(null, new Dictionary<string, double> { ["Shop"] = 2 }));
    }

    /// <summary>
    /// Gives the failure test a concrete controller to add to a scene object; resetting has no part
    /// in these tests.
    /// </summary>
    private sealed class TestController : BaseGameController
    {
        public override void ResetGame()
        {
        }
    }
}
