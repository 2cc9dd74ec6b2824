/*
 * Activates a hidden reward icon and looks at its celebration twice: 12 frames in, while it plays,
 * and 120 frames later, when it must be over. RewardCelebration.On takes the amount from the
 * footer's text, so the count-up is checked against the 1,250 written there.
 */
using System.Numerics;

namespace Game.Tests.UI.Effects;

/// <summary>The reward moment's celebration: a pop, a burst and a count-up that leave everything as it was.</summary>
public sealed class RewardCelebrationTests
{
    [Fact]
    public void Showing_a_reward_pops_it_bursts_and_counts_up_beside_its_label_then_leaves_it_as_it_was()
    {
        using var host = new HeadlessHost();
        RectTransform canvas = RectTransform.Create("Canvas");
        canvas.SceneObject.AddComponent<Canvas>();
        RectTransform icon = RectTransform.Create("RewardIcon", canvas);
        icon.SizeDelta = new Vector2(120, 120);
        // Hidden before the celebration is attached, so that activating the icon further down is
        // what starts it.
        icon.SceneObject.SetActive(false);
        Label footer = RectTransform.Create("Footer", canvas).SceneObject.AddComponent<Label>();
        footer.Text = "You got <color=#FFD700>1,250</color> cash";
        RewardCelebration celebration = RewardCelebration.On(icon, footer);

        icon.SceneObject.SetActive(true);
        host.Step(12);

        Assert.True(celebration.isPlaying);
        Assert.NotEqual(Vector3.One, icon.LocalScale);
        Label counter = icon.SceneObject.GetComponentsInChildren<Label>().Single(l => l.SceneObject.Name == "CountUp");
        Assert.Matches(@"^\+\d[\d,]*$", counter.Text);
        // Drops the plus sign and the commas before parsing, so "+1,037" becomes 1037. The value
        // must lie strictly between 0 and 1250, which shows that the count is still under way.
        Assert.True(int.Parse(counter.Text[1..].Replace(",", ""), System.Globalization.CultureInfo.InvariantCulture) is > 0 and < 1250, counter.Text);
        Assert.Equal(RewardCelebration.Rays, icon.SceneObject.GetComponentsInChildren<Image>().Count(i => i.SceneObject.Name.StartsWith("Burst", StringComparison.Ordinal)));
        // The count runs in a label of its own; the footer keeps its text and colour markup
        // throughout.
        Assert.Equal("You got <color=#FFD700>1,250</color> cash", footer.Text);

        host.Step(120);

        Assert.False(celebration.isPlaying);
        Assert.Equal(Vector3.One, icon.LocalScale);
        Assert.DoesNotContain(icon.SceneObject.GetComponentsInChildren<Image>(), i => i.SceneObject.Name.StartsWith("Burst", StringComparison.Ordinal));
        // The counter found earlier must be switched off at the end, or its last number would stay
        // beside the footer.
        Assert.False(counter.SceneObject.ActiveSelf);
    }
}
