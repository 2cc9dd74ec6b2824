/*
 * Stores the colours and sprite references that dress the screens of one pass. Colours, the flip
 * switch and the alphas are plain stored values, readable at once, while a sprite is loaded when
 * its property is first read. The optional gradient is a second set of values that counts only
 * when HasOptionalGradient says so. PeriodicPassAssetsManager loads the theme by name and, when
 * unloading it, calls UnloadReferences before freeing the theme asset.
 */
using Engine.Drawing;
using Kestrelwick.Services.AssetManagement;

namespace Kestrelwick.SeasonPass.Scripts.Challenges.PeriodicPass;

/// <summary>One pass's theme, named by its settings' theme name: colours and the goal and featured-reward art of the pass screens.</summary>
public sealed class PeriodicPassThemeSettings : Asset
{
    [StoredField] private AssetReferenceSprite _goalContainerBackgroundImage = new();
    [StoredField] private AssetReferenceSprite _featuredRewardImage = new();
    [StoredField] private bool _flipFeaturedRewardImage = false;
    /// <summary>
    /// The main gradient and the task colours start as opaque white, so a theme that leaves them
    /// out still draws something visible.
    /// </summary>
    [StoredField] private Color _backgroundGradientTopColor = new(1, 1, 1, 1);
    [StoredField] private Color _backgroundGradientBottomColor = new(1, 1, 1, 1);
    [StoredField] private Color _gradientOverlayColor = new(1, 1, 1, 1);
    [StoredField] private float _gradientAlpha = 1f;
    /// <summary>
    /// All zero by default, which HasOptionalGradient reads as "no second gradient".
    /// </summary>
    [StoredField] private Color _optionalbackgroundGradientTopColor = default;
    [StoredField] private Color _optionalBackgroundGradientBottomColor = default;
    [StoredField] private Color _optionalGradientOverlayColor = default;
    [StoredField] private float _optionalGradientAlpha = 0f;
    [StoredField] private Color _questTaskColor = new(1, 1, 1, 1);
    [StoredField] private Color _dailyTaskColor = new(1, 1, 1, 1);
    [StoredField] private Color _defaultTaskColor = new(1, 1, 1, 1);
    [StoredField] private AssetReferenceSprite _featuredRewardAndTokensSprite = new();

    public Sprite? GoalContainerBackgroundImage => Load(_goalContainerBackgroundImage);

    public Sprite? FeaturedRewardImage => Load(_featuredRewardImage);

    public bool FlipFeaturedRewardImage => _flipFeaturedRewardImage;

    public Color BackgroundGradientTopColor => _backgroundGradientTopColor;

    public Color BackgroundGradientBottomColor => _backgroundGradientBottomColor;

    public Color GradientOverlayColor => _gradientOverlayColor;

    public float GradientAlpha => _gradientAlpha;

    /// <summary>The second gradient is used only when its top colour is not all zero.</summary>
    public Color OptionalBackgroundGradientTopColor => _optionalbackgroundGradientTopColor;

    public Color OptionalBackgroundGradientBottomColor => _optionalBackgroundGradientBottomColor;

    public Color OptionalGradientOverlayColor => _optionalGradientOverlayColor;

    public float OptionalGradientAlpha => _optionalGradientAlpha;

    public Color QuestTaskColor => _questTaskColor;

    public Color DailyTaskColor => _dailyTaskColor;

    public Color DefaultTaskColor => _defaultTaskColor;

    public Sprite? FeaturedRewardAndTokensSprite => Load(_featuredRewardAndTokensSprite);

    /// <summary>
    /// Only the top colour decides: opaque black counts as set because its alpha is 1, while a
    /// theme that fills in just the bottom colour has no optional gradient.
    /// </summary>
    public bool HasOptionalGradient => _optionalbackgroundGradientTopColor != default;

    /// <summary>Frees the theme's sprites; the next use loads them again.</summary>
    public void UnloadReferences()
    {
        // Only the sprites are freed; the colours stay readable. A new sprite reference must be
        // added here too.
        _goalContainerBackgroundImage?.Unload();
        _featuredRewardImage?.Unload();
        _featuredRewardAndTokensSprite?.Unload();
    }

    /// <summary>
    /// Null when the theme assigns no picture, so the screens must cope with a missing sprite.
    /// </summary>
    private static Sprite? Load(AssetReferenceSprite? reference) =>
        reference is not null && reference.IsAssetPathAssigned() ? reference.asset : null;
}
