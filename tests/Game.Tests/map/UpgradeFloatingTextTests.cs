/*
 * Runs the floating multiplier text on a canvas of its own and steps the host's frames to see what
 * is written, what is drawn and when the completion callback fires. Each Run writes its label at
 * once, while its callback waits until the show time has passed, so tests call StepSeconds between
 * the two. Complete counts callbacks in a field shared by the helpers. The last test is separate
 * and covers ScrollLink, which copies another object's position during a step.
 */
using System.Numerics;
using Game.Tests.Characters;

namespace Game.Tests.Map;

/// <summary>The floating multiplier text's values, its end through the animation, and the scroll link that keeps a lifted control in place.</summary>
public sealed class UpgradeFloatingTextTests : IDisposable
{
    private const float ShowSeconds = UpgradeFloatingTextLook.SHOW_SECONDS;

    private readonly CharacterFixture _f = new();
    private readonly UpgradeFloatingText _floating;
    private readonly Label _text;
    private int _completed;

    // The floating text as the map and the off-season dialog build theirs, on a canvas of its own.
    public UpgradeFloatingTextTests()
    {
        RectTransform canvas = RectTransform.Create("Canvas");
        canvas.SceneObject.AddComponent<Canvas>();
        RectTransform band = RectTransform.Create("Floating", canvas);
        band.SizeDelta = new Vector2(460, 150);
        _floating = UpgradeFloatingTextLook.Fill(band, 60, 44);
        _text = _floating.text!;
        _floating.oldText = null;
        _floating.Setup();
    }

    public void Dispose() => _f.Dispose();

    private void Complete() => _completed++;

    /// <summary>
    /// Rounds up to whole frames and adds two, so the requested time has surely passed. If a frame
    /// were 0.1 seconds, asking for 1 second would step 12 frames, not 10.
    /// </summary>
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
        // The first callback must stay at one call while the second gets its own, hence the pair
        // (1, 1) below.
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
        // No frames have run since the discount run, so its callback is still pending. The reward
        // run must neither replace nor cancel it, which is why the count is 1 after stepping, and
        // the text cleared above stays empty.
        _floating.Run(chef, UpgradePerkType.Reward, () => throw new InvalidOperationException("a reward perk must not call back"));
        Assert.Equal("", _text.Text);
        StepSeconds(ShowSeconds);
        Assert.Equal(1, _completed);
    }

    [Fact]
    public void The_band_is_unseen_until_a_run_shows_it_with_the_perk_s_icon_and_is_gone_once_the_run_ends()
    {
        // One frame is stepped before reading the draw list, so the hidden state is the one
        // actually applied by the host.
        _f.Business.Host.Step();
        Assert.Empty(DrawnTexts());

        _floating.Run(UpgradePerkType.Payout, 2.5, 2, Complete);
        // The show time is split in two: at the halfway point the text is drawn and nothing has
        // called back, and after the second half the reverse holds.
        StepSeconds(ShowSeconds / 2);

        Assert.Contains("x2.5", DrawnTexts());
        Assert.Equal(DataManagerCashSprite(), _floating.icon!.Sprite);
        Assert.Equal(0, _completed);

        StepSeconds(ShowSeconds / 2);
        Assert.Equal(1, _completed);
        Assert.Empty(DrawnTexts());
    }

    /// <summary>
    /// Collects what the runtime would draw now, without stepping. Text with zero alpha is left
    /// out, so a fully faded label counts as unseen even though it still exists.
    /// </summary>
    private List<string> DrawnTexts()
    {
        var commands = new List<Engine.Drawing.DrawCommand>();
        UiDrawList.Collect(_f.Business.Host.Runtime, commands);
        return [.. commands.Where(c => c.Text is not null && c.Color.A > 0).Select(c => c.Text!)];
    }

    private static Sprite? DataManagerCashSprite() =>
        Kestrelwick.Content.DataManager.instance.coreConfigurationData?.GetCurrencySpriteFromCurrency(UserData.Currency.Cash);

    [Fact]
    public void A_scroll_link_follows_its_object_until_unlinked_and_without_a_link_stays_put()
    {
        RectTransform placeholder = RectTransform.Create("Placeholder");
        RectTransform lifted = RectTransform.Create("Lifted");
        ScrollLink link = lifted.SceneObject.AddComponent<ScrollLink>();
        Vector3 start = lifted.Position;

        placeholder.Position = new Vector3(40, 300, 0);
        _f.Business.Host.Step();
        // Moving the placeholder has no effect before a link is set, even though the component is
        // already being stepped.
        Assert.Equal(start, lifted.Position);

        link.SetLinkedObject(placeholder);
        _f.Business.Host.Step();
        Assert.Equal(placeholder.Position, lifted.Position);

        link.SetLinkedObject(null);
        placeholder.Position = new Vector3(40, 900, 0);
        _f.Business.Host.Step();
        // Unlinking leaves the object at the last position it copied, 300, instead of returning it
        // to its start or following on to 900.
        Assert.Equal(new Vector3(40, 300, 0), lifted.Position);
    }
}
