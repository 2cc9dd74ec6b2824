using Engine.Drawing;
using Kestrelwick.SeasonPass.Scripts.Challenges;
using Kestrelwick.SeasonPass.Scripts.Challenges.PeriodicPass;
using Kestrelwick.SeasonPass.Scripts.Challenges.SeasonPass;

namespace Kestrelwick.SeasonPass.Scripts.Utility;

/// <summary>How the pass screens colour their gradients: from the pass's theme, or from an older pass's hex texts.</summary>
public static class PassBackgroundGradients
{
    /// <summary>
    /// The pass dialog's two gradients. The right one shows only for a theme whose optional top colour
    /// is not all zero; an older pass's settings colour the left one from their texts and hide the right.
    /// </summary>
    public static void SetupDialog(GradientWithPatternController? left, GradientWithPatternController? right, PeriodicPassController pass)
    {
        ArgumentNullException.ThrowIfNull(pass);
        SetupDialog(left, right, pass.PassSettings, pass.ThemeSettings, pass.AssetsConfiguration?.PassBackgroundTexture);
    }

    /// <summary>As <see cref="SetupDialog(GradientWithPatternController?, GradientWithPatternController?, PeriodicPassController)"/>, from the pass's parts.</summary>
    public static void SetupDialog(GradientWithPatternController? left, GradientWithPatternController? right, PeriodicPassChallengeSettings? settings, PeriodicPassThemeSettings? theme, Sprite? pattern)
    {
        float scale = settings?.BackgroundImagePatternScale ?? GradientWithPatternController.DEFAULT_PATTERN_SCALE;
        if (settings?.ObsoleteSettings is { } old)
        {
            right?.SceneObject.SetActive(false);
            if (left is not null)
            {
                Color overlay = SeasonPassUtility.GetColor(old.GradientOverlayColor).WithAlpha(old.GradientOverlayAlpha);
                left.Initialize(pattern, SeasonPassUtility.GetColor(old.GradientColor1, left.ColorA), SeasonPassUtility.GetColor(old.GradientColor2, left.ColorB), scale, overlay, 0);
            }

            return;
        }

        if (left is not null)
        {
            Color overlay = theme is null ? new Color(1, 1, 1, 0.5f) : theme.GradientOverlayColor.WithAlpha(theme.GradientAlpha);
            left.Initialize(pattern, theme?.BackgroundGradientTopColor ?? left.ColorA, theme?.BackgroundGradientBottomColor ?? left.ColorB, scale, overlay, 0);
        }

        if (right is null)
        {
            return;
        }

        bool optional = theme is not null && theme.OptionalBackgroundGradientTopColor.ToVector4().LengthSquared() >= 1e-10f;
        right.SceneObject.SetActive(optional);
        if (optional)
        {
            right.Initialize(pattern, theme!.OptionalBackgroundGradientTopColor, theme.OptionalBackgroundGradientBottomColor, scale,
                theme.OptionalGradientOverlayColor.WithAlpha(theme.OptionalGradientAlpha), 0);
        }
    }

    /// <summary>
    /// The goal-claim overlay's gradient: the dialog's left one with both colours at <paramref name="transparency"/>
    /// alpha; a theme's overlay is drawn at alpha 0, an older pass's at its own alpha.
    /// </summary>
    public static void SetupClaimOverlay(GradientWithPatternController? gradient, PeriodicPassController pass, float transparency)
    {
        ArgumentNullException.ThrowIfNull(pass);
        if (gradient is null)
        {
            return;
        }

        PeriodicPassChallengeSettings? settings = pass.PassSettings;
        Sprite? pattern = pass.AssetsConfiguration?.PassBackgroundTexture;
        float scale = settings?.BackgroundImagePatternScale ?? GradientWithPatternController.DEFAULT_PATTERN_SCALE;
        if (settings?.ObsoleteSettings is { } old)
        {
            gradient.Initialize(pattern,
                SeasonPassUtility.GetColor(old.GradientColor1, gradient.ColorA).WithAlpha(transparency),
                SeasonPassUtility.GetColor(old.GradientColor2, gradient.ColorB).WithAlpha(transparency),
                scale, SeasonPassUtility.GetColor(old.GradientOverlayColor).WithAlpha(old.GradientOverlayAlpha), 0);
        }
        else if (pass.ThemeSettings is { } theme)
        {
            gradient.Initialize(pattern, theme.BackgroundGradientTopColor.WithAlpha(transparency), theme.BackgroundGradientBottomColor.WithAlpha(transparency),
                scale, theme.GradientOverlayColor.WithAlpha(0), 0);
        }
    }

    /// <summary>
    /// The first-time, force-reward and purchase dialogs' gradient: the theme's (or an older pass's) two
    /// colours, the template's own without either, and a transparent overlay, which shows the pattern as it is.
    /// </summary>
    public static void SetupPlain(GradientWithPatternController? gradient, PeriodicPassController pass, float patternScale)
    {
        ArgumentNullException.ThrowIfNull(pass);
        if (gradient is null)
        {
            return;
        }

        (Color a, Color b) = pass.PassSettings?.ObsoleteSettings is { } old
            ? (SeasonPassUtility.GetColor(old.GradientColor1, gradient.ColorA), SeasonPassUtility.GetColor(old.GradientColor2, gradient.ColorB))
            : pass.ThemeSettings is { } theme
                ? (theme.BackgroundGradientTopColor, theme.BackgroundGradientBottomColor)
                : (gradient.ColorA, gradient.ColorB);
        gradient.Initialize(pass.AssetsConfiguration?.PassBackgroundTexture, a, b, patternScale, Color.Clear, 0);
    }
}
