using System.Numerics;
using Engine.Animation;
using Engine.Objects;
using Engine.UI;
using Game.Tests.Characters;

namespace Game.Tests.Map;

/// <summary>The floating multiplier text's values, its end through the animation, and the scroll link that keeps a lifted control in place.</summary>
public sealed class UpgradeFloatingTextTests : IDisposable
{
    private const float ShowSeconds = 1f;

    private readonly CharacterFixture _f = new();
    private readonly UpgradeFloatingText _floating;
    private readonly Label _text;
    private int _completed;

    public UpgradeFloatingTextTests()
    {
        var states = new AnimatorController("Floating") { DefaultStateName = "Hidden" };
        states.AddTrigger(UpgradeFloatingText.HIDE_TRIGGER).AddTrigger(UpgradeFloatingText.SHOW_TRIGGER);
        states.AddState("Hidden", Animator.DefaultStateLength, loop: true);
        states.AddState("Show", ShowSeconds).AddBehaviour(new UpgradeFloatingTextBehaviour()).AddTransition("Hidden").AfterExitTime(1f);
        states.AddAnyStateTransition("Show").WhenTrigger(UpgradeFloatingText.SHOW_TRIGGER);
        states.AddAnyStateTransition("Hidden").WhenTrigger(UpgradeFloatingText.HIDE_TRIGGER);

        RectTransform root = RectTransform.Create("Floating");
        _floating = root.SceneObject.AddComponent<UpgradeFloatingText>();
        _floating.animator = root.SceneObject.AddComponent<Animator>();
        _floating.animator.Controller = states;
        _text = RectTransform.Create("Text", root).SceneObject.AddComponent<Label>();
        _floating.text = _text;
        _floating.icon = RectTransform.Create("Icon", root).SceneObject.AddComponent<Image>();
        _floating.Setup();
    }

    public void Dispose() => _f.Dispose();

    private void Complete() => _completed++;

    private void StepSeconds(float seconds) => _f.Business.Host.Step((int)Math.Ceiling(seconds / _f.Business.Host.FrameStep.TotalSeconds) + 2);

    [Fact]
    public void Without_an_old_label_only_the_new_value_is_written_and_leaving_the_show_state_calls_back_once()
    {
        _floating.Run(UpgradePerkType.Payout, 2.5, 2, Complete);

        Assert.Equal("x2.5", _text.Text);
        StepSeconds(ShowSeconds);
        Assert.Equal(1, _completed);

        // A later run replaces the callback.
        int second = 0;
        _floating.Run(UpgradePerkType.TapPower, 3, 2, () => second++);
        StepSeconds(ShowSeconds);
        Assert.Equal((1, 1), (_completed, second));
    }

    [Fact]
    public void A_characters_discount_shows_the_same_value_twice_and_a_reward_perk_shows_nothing_and_never_calls_back()
    {
        Label old = RectTransform.Create("Old").SceneObject.AddComponent<Label>();
        _floating.oldText = old;
        Character chef = _f.Own(_f.Data("Chef", perks: [CharacterFixture.Perk(discount: 1.5f), CharacterFixture.Perk(discount: 2f)]), level: 2);

        _floating.Run(chef, UpgradePerkType.Discount, Complete);
        Assert.Equal(old.Text, _text.Text);
        Assert.StartsWith("x", _text.Text, StringComparison.Ordinal);

        _text.Text = "";
        _floating.Run(chef, UpgradePerkType.Reward, () => throw new InvalidOperationException("a reward perk must not call back"));
        Assert.Equal("", _text.Text);
        StepSeconds(ShowSeconds);
        Assert.Equal(1, _completed);
    }

    [Fact]
    public void A_scroll_link_follows_its_object_until_unlinked_and_without_a_link_stays_put()
    {
        RectTransform placeholder = RectTransform.Create("Placeholder");
        RectTransform lifted = RectTransform.Create("Lifted");
        ScrollLink link = lifted.SceneObject.AddComponent<ScrollLink>();
        Vector3 start = lifted.Position;

        placeholder.Position = new Vector3(40, 300, 0);
        _f.Business.Host.Step();
        Assert.Equal(start, lifted.Position);

        link.SetLinkedObject(placeholder);
        _f.Business.Host.Step();
        Assert.Equal(placeholder.Position, lifted.Position);

        link.SetLinkedObject(null);
        placeholder.Position = new Vector3(40, 900, 0);
        _f.Business.Host.Step();
        Assert.Equal(new Vector3(40, 300, 0), lifted.Position);
    }
}
