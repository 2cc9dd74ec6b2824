/*
 * Checks the plot-point data on its own: how nested actions are flattened, how dialogue lines are
 * numbered, what a newly created action contains, when references are equal and how rewards read
 * as text. Actions are built in memory and the results compared directly, so no dialog, fixture or
 * frame stepping is involved.
 */
using Kestrelwick.Brackenmoor.Features.PlotPoints;
using Kestrelwick.Brackenmoor.Features.PlotPoints.Actions;

namespace Game.Tests.PlotPoints;

public sealed class PlotPointSequenceDataTests
{
    [Fact]
    public void Flattening_puts_each_group_before_its_own_steps_to_any_depth()
    {
        var inner = DialogueSet.Create(Dialogue.Create("A", "1"), Dialogue.Create("B", "2"));
        var left = new PlayAnimationState { Name = "Left" };
        var slide = new Slide { Name = "Slide", leftAnimationAction = left };
        var setup = new SceneSetup { Name = "Setup", setTemplate = new SetTemplate { Name = "Template" } };
        var clear = new ClearSlot { Name = "Clear" };

        List<PlotPointAction> flat = new PlotPointAction[] { setup, inner, slide, clear }.GetFlatActionList().ToList();

        // The order is compared as well as the content. Four top-level actions become eight
        // entries: the set-up and its template, the dialogue set and its two lines, the slide and
        // its left animation, then the clear step.
        Assert.Equal(
            [setup, setup.setTemplate!, inner, inner.lines[0], inner.lines[1], slide, left, clear],
            flat);
    }

    [Fact]
    public void Lines_are_numbered_across_the_top_level_dialogue_sets_and_nested_sets_are_not_counted()
    {
        var first = DialogueSet.Create(Dialogue.Create("A", "1"), Dialogue.Create("B", "2"));
        var second = DialogueSet.Create(Dialogue.Create("A", "3"));
        var nestedLine = Dialogue.Create("C", "hidden");
        var nested = new Slide();
        var data = PlotPointSequenceData.Create("Story", "Story", [first, nested, second]);

        // Numbers start at 1 and run on from set to set: the first set takes 1 and 2, the slide
        // between adds none, and the second set's line is 3, which is also the total. A line that
        // is not in the sequence gives -1.
        Assert.Equal(1, data.GetDialogActionIndex(first.lines[0]));
        Assert.Equal(2, data.GetDialogActionIndex(first.lines[1]));
        Assert.Equal(3, data.GetDialogActionIndex(second.lines[0]));
        Assert.Equal(-1, data.GetDialogActionIndex(nestedLine));
        Assert.Equal(3, data.GetTotalDialogActions());
    }

    [Fact]
    public void A_new_dialogue_set_comes_with_one_line_and_a_new_scene_set_up_with_its_template_step()
    {
        var set = (DialogueSet)PlotPointAction.Create(typeof(DialogueSet), null);
        var setup = (SceneSetup)PlotPointAction.Create(typeof(SceneSetup), null);

        Assert.Single(set.lines);
        Assert.NotNull(setup.setTemplate);
        // A type that is not a plot-point action is refused with an exception, not answered with
        // null.
        Assert.Throws<ArgumentException>(() => PlotPointAction.Create(typeof(string), null));
    }

    [Fact]
    public void Root_references_are_all_equal_and_character_references_are_equal_by_name()
    {
        Assert.Equal(PlotPointRootReference.Create(), PlotPointRootReference.Create());
        Assert.Equal("Template", PlotPointRootReference.Create().ToString());
        Assert.Equal(PlotPointCharacterReference.Create("Ava"), PlotPointCharacterReference.Create("Ava").Clone());
        Assert.NotEqual(PlotPointCharacterReference.Create("Ava"), PlotPointCharacterReference.Create("Bo"));
        // The character is named "Template" because that is also the root reference's text, so
        // equality cannot rest on the text alone. The type argument lets two different reference
        // types be compared.
        Assert.NotEqual<PlotPointObjectReference>(PlotPointCharacterReference.Create("Template"), PlotPointRootReference.Create());
    }

    [Fact]
    public void A_currency_reward_reads_as_its_amount_and_currency_and_a_bonus_without_modifier_does_nothing()
    {
        var reward = new CurrencyPlotPointReward { amount = 250, currencyType = UserData.Currency.RuvaRavav };
        var bonus = new BonusPlotPointReward { modifierDescription = "x2 profits" };

        Assert.Equal("250 RuvaRavav", reward.ToString());
        Assert.Equal("x2 profits", bonus.ToString());
        // The modifier is left unset. There is nothing to assert afterwards: an exception from
        // either call would fail the test.
        bonus.Perform();
        bonus.Undo();
    }
}
