using Engine.Animation;
using Engine.Drawing;

/// <summary>
/// A leaderboard dialog's tab with three looks (normal, selected, disabled), a lock shown while it is
/// disabled, and a loading indicator shown until its board's bucket is known.
/// </summary>
public class LeaderboardTab : SingleTab
{
    private bool _isBucketIdLoading;

    public RectTransform? tabTransform { get; set; }

    public Label? buttonText { get; set; }

    public Image? buttonImage { get; set; }

    /// <summary>Shown while the tab is disabled; optional.</summary>
    public Image? disabledLock { get; set; }

    public LayoutElement? layoutElement { get; set; }

    public TabStyle? normalStyle { get; set; }

    public TabStyle? selectedStyle { get; set; }

    public TabStyle? disabledStyle { get; set; }

    /// <summary>The loading indicator's animator; its object is shown only while loading. Optional.</summary>
    public Animator? loadingAnimator { get; set; }

    public bool isLoading => _isBucketIdLoading;

    public override void Enable(bool value)
    {
        base.Enable(value);

        // Re-applied even when unchanged, so a tab enabled again always looks enabled.
        ApplyStyle(value ? normalStyle : disabledStyle);
        if (disabledLock is not null)
        {
            disabledLock.SceneObject.SetActive(!value);
        }
    }

    public override void Focus()
    {
        ApplyStyle(selectedStyle);
        base.Focus();
    }

    public override void Blur()
    {
        ApplyStyle(normalStyle);
        base.Blur();
    }

    public void ShowLoadingState(bool value)
    {
        _isBucketIdLoading = value;
        loadingAnimator?.SceneObject.SetActive(value);
    }

    private void ApplyStyle(TabStyle? style)
    {
        if (style is null)
        {
            return;
        }

        if (tabTransform is not null)
        {
            tabTransform.SizeDelta = new System.Numerics.Vector2(tabTransform.SizeDelta.X, style.height);
        }

        if (buttonText is not null)
        {
            style.fontMaterial?.ApplyTo(buttonText);
            buttonText.Color = style.fontColour;
            buttonText.AutoSize = style.enableTextAutoSize;
            buttonText.FontSize = style.fontSize;
            buttonText.FontStyle = style.fontStyle;
        }

        if (buttonImage is not null)
        {
            buttonImage.Enabled = style.backing is not null;
            buttonImage.Sprite = style.backing;
        }

        layoutElement?.Enabled = style.enableLayoutOverride;
    }

    /// <summary>One look of the tab; its font material, when it names one, is set before the colour and weight.</summary>
    public sealed record TabStyle(Color fontColour, int fontSize, FontStyle fontStyle, Sprite? backing, float height, bool enableLayoutOverride, bool enableTextAutoSize, Kestrelwick.Services.AssetManagement.AssetReferenceMaterial? _fontMaterial = null)
    {
        /// <summary>The referenced material's text look; none when the style names no material or it is not loaded.</summary>
        public Kestrelwick.Content.FontMaterial? fontMaterial =>
            _fontMaterial is { } reference && reference.IsAssetPathAssigned() ? reference.asset?.fontMaterial : null;
    }
}
