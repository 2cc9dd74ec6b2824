/*
 * Drives glow animations frame by frame and reads the light's alpha and the animator's current
 * state. The first two tests follow a tutorial glow from its trigger to the visible light, on a
 * shown control and on a hidden one. The last builds controls with different animator set-ups and
 * checks what GlowLook.Missing reports about them. The trigger names "Glowing" and "Normal" tie
 * the parts together: a glow answers just to the names it was built with.
 */
using System.Numerics;
using Engine.Animation;

namespace Game.Tests.UI.Effects;

/// <summary>The tutorials' glow on a control, and the check that a glow fired at a control is drawn.</summary>
public sealed class HighlightGlowTests
{
    /// <summary>
    /// Follows the light through its three stages: dark at rest, pulsing after "Glowing" and dark
    /// again after "Normal".
    /// </summary>
    [Fact]
    public void A_tutorial_glow_pulses_behind_the_control_s_words_until_the_tap_s_trigger_puts_it_out()
    {
        using var host = new HeadlessHost();
        RectTransform canvas = RectTransform.Create("Canvas");
        canvas.SceneObject.AddComponent<Canvas>();
        RectTransform button = RectTransform.Create("Button", canvas);
        button.SizeDelta = new Vector2(200, 60);
        button.SceneObject.AddComponent<Image>();
        RectTransform.Create("Text", button).SceneObject.AddComponent<Label>().Text = "Buy";
        Animator animator = HighlightGlow.AddTutorialGlow(button);
        Image light = button.Find("Glow")!.SceneObject.GetComponent<Image>()!;
        host.Step(3);

        Assert.Same(animator, button.SceneObject.GetComponent<Animator>());
        // The first sibling is drawn before the others, which keeps the light behind the button's
        // text.
        Assert.Equal(0, light.Transform.GetSiblingIndex());
        Assert.True(light.RectTransform.PixelRect.Width > button.PixelRect.Width, "the light reaches past the button's edges");
        Assert.Equal(0, light.Color.A);

        animator.SetTrigger("Glowing");
        // Samples the alpha over 90 frames, because one reading could not tell a steady light from
        // a pulse.
        var seen = new List<float>();
        for (int i = 0; i < 90; i++)
        {
            host.Step(1);
            seen.Add(light.Color.A);
        }

        Assert.Equal("Glowing", animator.CurrentStateName);
        // The lowest sample must stay above 0 and the span must exceed 0.4: a swing from 0.3 to
        // 0.9 passes, while 0 to 0.9 fails for going dark.
        Assert.True(seen.Min() > 0, "it stays lit while the lesson waits");
        Assert.True(seen.Max() - seen.Min() > 0.4f, $"it pulses ({seen.Min()}..{seen.Max()})");

        animator.SetTrigger("Normal");
        host.Step(2);
        Assert.Equal(0, light.Color.A);
    }

    /// <summary>
    /// The trigger is fired while the control is inactive. With armedWhileHidden it must take
    /// effect once the control shows; without it the trigger is lost and the control stays dark.
    /// </summary>
    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void A_glow_armed_while_its_control_is_hidden_lights_once_it_shows_only_where_asked(bool armedWhileHidden, bool lit)
    {
        using var host = new HeadlessHost();
        RectTransform canvas = RectTransform.Create("Canvas");
        canvas.SceneObject.AddComponent<Canvas>();
        RectTransform collect = RectTransform.Create("CollectButton", canvas);
        collect.SizeDelta = new Vector2(100, 60);
        Animator animator = HighlightGlow.AddTutorialGlow(collect, armedWhileHidden: armedWhileHidden);
        host.Step(2);
        collect.SceneObject.SetActive(false);
        host.Step(2);

        animator.SetTrigger("Glowing");
        host.Step(2);
        collect.SceneObject.SetActive(true);
        host.Step(10);

        // State and light are checked separately, since an animator can be in "Glowing" with
        // nothing lit.
        Assert.Equal(lit, animator.CurrentStateName == "Glowing");
        Assert.Equal(lit, collect.Find("Glow")!.SceneObject.GetComponent<Image>()!.Color.A > 0);
    }

    /// <summary>
    /// Each row names a set-up from the switch below and the reason the check must give; null means
    /// that the glow would be seen.
    /// </summary>
    public static TheoryData<string, string?> Controls => new()
    {
        { "none", "it has no animator" },
        { "no states", "its animator has no states" },
        { "other trigger", "its animator has no \"Glowing\" trigger" },
        { "undrawn", "nothing draws its \"Glowing\" state" },
        { "drawn light off", "nothing draws its \"Glowing\" state" },
        { "timer flash", null },
        { "tutorial glow", null },
    };

    [Theory]
    [MemberData(nameof(Controls))]
    public void The_check_names_what_keeps_a_glow_from_being_seen(string kind, string? missing)
    {
        using var host = new HeadlessHost();
        RectTransform control = RectTransform.Create("Control");
        // Stays null for "none", which has no branch in the switch, so the check itself must
        // accept a missing animator.
        Animator? animator = null;
        switch (kind)
        {
            case "no states":
                animator = control.SceneObject.AddComponent<Animator>();
                break;
            case "other trigger":
                // This glow works, but under the trigger names "Glow" and "StopGlow", so firing
                // "Glowing" at it would do nothing.
                animator = HighlightGlow.AddTo(control, "Glow", "StopGlow");
                break;
            case "undrawn":
                animator = control.SceneObject.AddComponent<Animator>();
                // The trigger, the state and the transition all exist, but nothing is attached to
                // the state to draw. The check must therefore look past the names.
                var states = new AnimatorController("Bare") { DefaultStateName = Animator.IdleStateName };
                states.AddTrigger("Glowing").AddState(Animator.IdleStateName, 1, loop: true);
                states.AddState("Glowing", 1, loop: true);
                states.AddAnyStateTransition("Glowing").WhenTrigger("Glowing");
                animator.Controller = states;
                break;
            case "drawn light off":
                animator = HighlightGlow.AddTutorialGlow(control);
                // The state still animates a light, but that light's own object is off, so the
                // reason is the same as for a state that draws nothing.
                control.Find("Glow")!.SceneObject.SetActive(false);
                break;
            case "timer flash":
                animator = HudGlow.AddAttract(control, "Glowing", "Normal", Engine.Drawing.Color.White, GameTheme.RoundedFace);
                break;
            case "tutorial glow":
                animator = HighlightGlow.AddTutorialGlow(control);
                // Here the whole control is hidden, not its light. That must not be reported,
                // because the control may be shown later.
                control.SceneObject.SetActive(false);
                break;
        }

        string? found = GlowLook.Missing(animator, "Glowing");
        Assert.Equal(missing, found);
    }
}
