/*
 * Drives PassBackgroundGradients.SetupDialog and GradientWithPatternController on a headless host
 * and reads back colours, overlay and visibility. The constructor makes a canvas with one root
 * child, Gradient builds controllers under that child, and Theme builds settings from JSON. The
 * SetupDialog tests differ in which source is supplied: a theme, older settings beside a theme, or
 * neither. The last test calls Initialize directly, to show what a second call replaces and what
 * it keeps.
 */
using Engine.Drawing;
using Engine.Serialization;
using Kestrelwick.SeasonPass.Scripts.Challenges.PeriodicPass;
using Kestrelwick.SeasonPass.Scripts.Challenges.SeasonPass;
using Kestrelwick.SeasonPass.Scripts.Utility;

namespace Game.Tests.Passes.Utility;

/// <summary>The pass screens' themed gradients: what a theme, an older pass's hex texts or neither make of them.</summary>
public sealed class PassBackgroundGradientsTests : IDisposable
{
    /// <summary>
    /// Top and Bottom repeat the numbers in Theme's JSON, so a change to either place must be made
    /// in both.
    /// </summary>
    private static readonly Color Top = new(0.2f, 0.3f, 0.6f);
    private static readonly Color Bottom = new(0.05f, 0.1f, 0.2f);
    private readonly HeadlessHost _host = new();
    private readonly SceneObject _canvas;

    public PassBackgroundGradientsTests()
    {
        _canvas = new SceneObject("Canvas");
        // Root must be the canvas's first child, because Gradient finds its parent with
        // GetChild(0).
        RectTransform.Create("Root", _canvas.Transform);
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The first row supplies a premium top colour of (0.5, 0.3, 0.1), so the right gradient shows.
    /// The second gives an all-zero top colour and the third leaves the field out, and both hide
    /// it.
    /// </summary>
    public static TheoryData<string, bool> Themes => new()
    {
        // A premium side of its own: its top colour is not all zero.
        { "{\"_optionalbackgroundGradientTopColor\":{\"r\":0.5,\"g\":0.3,\"b\":0.1,\"a\":1},\"_optionalBackgroundGradientBottomColor\":{\"r\":0.1,\"g\":0,\"b\":0,\"a\":1},\"_optionalGradientAlpha\":0.4}", true },
        { "{\"_optionalbackgroundGradientTopColor\":{\"r\":0,\"g\":0,\"b\":0,\"a\":0}}", false },
        { "{}", false },
    };

    [Theory]
    [MemberData(nameof(Themes))]
    public void A_theme_colours_the_left_gradient_and_shows_the_right_only_with_its_own_top_colour(string premiumSide, bool rightShown)
    {
        PeriodicPassThemeSettings theme = Theme(premiumSide);
        (GradientWithPatternController left, GradientWithPatternController right) = (Gradient("Left"), Gradient("Right"));

        PassBackgroundGradients.SetupDialog(left, right, new PeriodicPassChallengeSettings(), theme, null);

        Assert.Equal(Top, left.ColorA);
        Assert.Equal(Bottom, left.ColorB);
        // The theme's overlay takes the theme's alpha, and the pattern shows by it.
        Assert.Equal(0.6f, left.OverlayColor.A, 3);
        // Visibility is asserted in all the rows, but the right gradient's colours only where it
        // shows, as a hidden one has no expected colours here.
        Assert.Equal(rightShown, right.SceneObject.ActiveSelf);
        if (rightShown)
        {
            Assert.Equal(new Color(0.5f, 0.3f, 0.1f), right.ColorA);
            Assert.Equal(0.4f, right.OverlayColor.A, 3);
        }
    }

    [Fact]
    public void An_older_pass_colours_the_left_gradient_from_its_texts_keeps_its_own_for_a_bad_one_and_hides_the_right()
    {
        (GradientWithPatternController left, GradientWithPatternController right) = (Gradient("Left"), Gradient("Right"));
        // One text of each kind: "FF0000" parses to (1, 0, 0), "not a colour" leaves the bottom
        // colour as the template had it, and the empty overlay text gives white, whose alpha then
        // comes from GradientOverlayAlpha, 0.25.
        var settings = new PeriodicPassChallengeSettings
        {
            ObsoleteSettings = new ObsoleteChallengeSettings { GradientColor1 = "FF0000", GradientColor2 = "not a colour", GradientOverlayColor = "", GradientOverlayAlpha = 0.25f },
        };

        // A theme is passed as well, yet the older texts decide. The left gradient ends up red
        // over the template's bottom colour, not with the theme's Top and Bottom, so the bad text
        // does not fall back to the theme.
        PassBackgroundGradients.SetupDialog(left, right, settings, Theme("{}"), null);

        Assert.Equal(new Color(1, 0, 0), left.ColorA);
        Assert.Equal(PassScreenColours.GradientBottom, left.ColorB); // the template's own
        Assert.Equal(new Color(1, 1, 1, 0.25f), left.OverlayColor);
        Assert.False(right.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Without_a_theme_the_gradients_keep_their_own_colours_and_the_right_one_hides()
    {
        GradientWithPatternController left = Gradient("Left");
        // Colours are set beforehand so that keeping them can be told apart from falling back to
        // the template's defaults.
        left.Initialize(null, Top, Bottom, 1, Color.White, 0);
        GradientWithPatternController right = Gradient("Right");

        PassBackgroundGradients.SetupDialog(left, right, new PeriodicPassChallengeSettings(), null, null);

        Assert.Equal(Top, left.ColorA);
        // Only the gradient colours are kept. The overlay, set to plain white above, ends at half
        // alpha.
        Assert.Equal(new Color(1, 1, 1, 0.5f), left.OverlayColor);
        Assert.False(right.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_transparent_overlay_means_white_and_no_pattern_keeps_the_last_one_with_its_scale()
    {
        GradientWithPatternController gradient = Gradient("Plain");
        var pattern = new Sprite("Pattern", new System.Numerics.Vector2(100, 50), SpriteShape.Plain);
        // The 100x50 pattern at scale 0.5 gives the 50x25 tile size used in the count below.
        gradient.Initialize(pattern, Top, Bottom, 0.5f, new Color(0.2f, 0.4f, 0.6f, 0.8f), 0);

        // Scale 2 is passed without a pattern and must be ignored, because the kept pattern keeps
        // the scale it came with. Color.Clear must come out as white.
        gradient.Initialize(null, Bottom, Top, 2, Color.Clear, 0);
        _host.Step(2);

        Assert.Equal(Color.White, gradient.OverlayColor);
        Assert.Same(pattern, gradient.Pattern);
        Assert.Equal(0.5f, gradient.PatternScale);
        Assert.True(gradient.IsInitialized);
        // The pattern's 50x25 tiles cover the gradient's box.
        Transform tiles = gradient.Transform.Find("Pattern")!;
        // Inactive children are left out, so spare tiles under the pattern object do not disturb
        // the count.
        int shown = Enumerable.Range(0, tiles.ChildCount).Count(i => tiles.GetChild(i).SceneObject.ActiveSelf);
        var box = ((RectTransform)gradient.Transform).Rect;
        // Both directions round up, since a partly covered edge still needs a tile. A 200x100 box
        // would need 4 columns by 4 rows, 16 tiles.
        Assert.Equal((int)(MathF.Ceiling(box.Width / 50) * MathF.Ceiling(box.Height / 25)), shown);
    }

    private static PeriodicPassThemeSettings Theme(string premiumSide)
    {
        // Both texts are written over the same object, so fields the premium text does not mention
        // keep the values of the first. Theme("{}") therefore still has Top, Bottom and the 0.6
        // alpha.
        var theme = new PeriodicPassThemeSettings();
        JsonUtility.FromJsonOverwrite(
            "{\"_backgroundGradientTopColor\":{\"r\":0.2,\"g\":0.3,\"b\":0.6,\"a\":1},\"_backgroundGradientBottomColor\":{\"r\":0.05,\"g\":0.1,\"b\":0.2,\"a\":1},"
            + "\"_gradientOverlayColor\":{\"r\":1,\"g\":1,\"b\":1,\"a\":1},\"_gradientAlpha\":0.6}", theme);
        JsonUtility.FromJsonOverwrite(premiumSide, theme);
        return theme;
    }

    /// <summary>
    /// The root is sized to 200x100 after the gradient is built under it. Gradients made in one
    /// test share this parent.
    /// </summary>
    private GradientWithPatternController Gradient(string name)
    {
        GradientWithPatternController gradient = PassScreenTemplates.BuildGradient(name, _canvas.Transform.GetChild(0), 0, 0, 1, 1);
        ((RectTransform)_canvas.Transform.GetChild(0)).SizeDelta = new System.Numerics.Vector2(200, 100);
        return gradient;
    }
}
