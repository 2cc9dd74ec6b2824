/*
 * Fills in a card's count bar: UpdateCardCountProgressBar writes the texts and slider value and
 * picks a look, which Apply turns into images switched on or off. Setup prepares the starting
 * state by toggling image components alone, while Apply toggles their objects too. References may
 * be null, and the steps that would use them are then skipped. Switching to another look does not
 * take away the shard images or bring back the level label, so the mode has to stay the same
 * between updates.
 */
using Utilities.Extensions;

/// <summary>
/// The card-count bar of character and repeater cards (owned cards against those the next upgrade
/// needs) with four looks: default, upgrade ready, upgrade at maximum, and shard icon. A bar keeps one
/// mode for its life: the shard look hides the level number for good.
/// </summary>
public class CardsProgressBar : Behaviour
{
    public enum BarMode
    {
        LevelNumber = 0,
        ShardIcon = 1,
    }

    private enum Look
    {
        Default,
        UpgradeReady,
        UpgradeAtMaximum,
        Shard,
    }

    public Image? progressBacking { get; set; }

    public Image? levelNumberBacking { get; set; }

    public Image? fillBacking { get; set; }

    public Image? progressBackingMax { get; set; }

    public Image? levelNumberBackingMax { get; set; }

    public Image? fillBackingMax { get; set; }

    public Image? shardBacking { get; set; }

    public Image? shardIcon { get; set; }

    public Image? progressBackingMaxLevel { get; set; }

    public Image? levelNumberBackingMaxLevel { get; set; }

    public Label? levelText { get; set; }

    public Label? cardCountText { get; set; }

    public Slider? cardCountProgressBar { get; set; }

    public int CardCountSeconds { get; set; } = 2;

    public bool isRepeaterWithShards { get; set; }

    /// <summary>The default look's images on, the others off (the max-level ones are left alone).</summary>
    public void Setup()
    {
        // Only the components are switched here, so an object that an earlier Apply made inactive
        // stays inactive; this prepares a fresh bar and is not a full reset.
        foreach (Image? image in (ReadOnlySpan<Image?>)[progressBacking, levelNumberBacking, fillBacking])
        {
            if (image is not null)
            {
                image.Enabled = true;
            }
        }

        foreach (Image? image in (ReadOnlySpan<Image?>)[progressBackingMax, levelNumberBackingMax, fillBackingMax, shardBacking, shardIcon])
        {
            if (image is not null)
            {
                image.Enabled = false;
            }
        }
    }

    /// <summary>Logs each reference that is not set, naming the caller.</summary>
    public void EverythingIsAssignedCheck(string nameOfCallingObject)
    {
        // The list covers the images of all four looks, so a bar that never shows shards still
        // reports missing shard images.
        object?[] references = [progressBacking, levelNumberBacking, fillBacking, progressBackingMax, levelNumberBackingMax, fillBackingMax, shardBacking, shardIcon, progressBackingMaxLevel, levelNumberBackingMaxLevel, levelText, cardCountText, cardCountProgressBar];
        foreach (object? reference in references)
        {
            this.CheckForNull(reference, nameOfCallingObject);
        }
    }

    /// <summary>
    /// The text comes from cardCount and totalRequiredCards but the slider from progressValue, so
    /// the caller has to keep them in step. ownedCards is shown only when no further cards are
    /// required.
    /// </summary>
    public void UpdateCardCountProgressBar(BarMode barMode, int cardLevel, int ownedCards, int cardCount, int totalRequiredCards, float progressValue, bool shouldShowCompleteLocalization, Engine.UI.Sprite? shardIconSprite)
    {
        switch (barMode)
        {
            case BarMode.ShardIcon:
                if (shardIcon is not null)
                {
                    shardIcon.Sprite = shardIconSprite;
                }

                Apply(Look.Shard);
                SetCount(Fraction(cardCount, totalRequiredCards));
                break;
            case BarMode.LevelNumber:
                if (levelText is not null)
                {
                    levelText.Text = cardLevel.ToString(CultureInfo.InvariantCulture);
                }

                // No requirement means there is no fraction to show, which avoids a text such as
                // "7/0". With the flag set the bar takes its maximum look; without it the bare
                // owned count appears and the previous look stays.
                if (totalRequiredCards < 1)
                {
                    if (shouldShowCompleteLocalization)
                    {
                        Apply(Look.UpgradeAtMaximum);
                        SetCount(UILocalizationSettings.main?.max.ToString() ?? "MAX");
                    }
                    else
                    {
                        SetCount(ownedCards.ToString(CultureInfo.InvariantCulture));
                    }
                }
                else
                {
                    SetCount(Fraction(cardCount, totalRequiredCards));
                    // Reaching the requirement exactly is enough: 9/10 keeps the default look,
                    // 10/10 and 12/10 show the upgrade as ready.
                    Apply(cardCount < totalRequiredCards ? Look.Default : Look.UpgradeReady);
                }

                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(barMode), barMode, null);
        }

        if (cardCountProgressBar is not null)
        {
            // Owning more than needed can push the ratio past the end, so 1.2 is shown as a full
            // bar.
            cardCountProgressBar.Value = Math.Clamp(progressValue, 0f, 1f);
        }
    }

    public void ToggleProgressBar(bool state) => SceneObject.SetActive(state);

    private static string Fraction(int count, int total) => string.Create(CultureInfo.InvariantCulture, $"{count}/{total}");

    private void SetCount(string text)
    {
        if (cardCountText is not null)
        {
            cardCountText.Text = text;
        }
    }

    private void Apply(Look look)
    {
        Set(progressBacking, look == Look.Default);
        Set(levelNumberBacking, look == Look.Default);
        Set(progressBackingMax, look == Look.UpgradeReady);
        Set(levelNumberBackingMax, look == Look.UpgradeReady);
        // Both upgrade looks share the max fill; the default and shard looks share the normal one.
        bool fillMax = look is Look.UpgradeReady or Look.UpgradeAtMaximum;
        Set(fillBacking, !fillMax);
        Set(fillBackingMax, fillMax);
        Set(progressBackingMaxLevel, look == Look.UpgradeAtMaximum);
        Set(levelNumberBackingMaxLevel, look == Look.UpgradeAtMaximum);
        if (look == Look.Shard)
        {
            Set(shardBacking, true);
            Set(shardIcon, true);
            levelText?.SceneObject.SetActive(false);
        }

        // The slider has to stretch the fill image that is now visible, otherwise it would go on
        // resizing the hidden one. If that image is missing, the slider keeps its former fill.
        Image? fill = fillMax ? fillBackingMax : fillBacking;
        if (cardCountProgressBar is not null && fill is not null)
        {
            cardCountProgressBar.FillRect = fill.RectTransform;
        }
    }

    private static void Set(Image? image, bool on)
    {
        if (image is null)
        {
            return;
        }

        // Both switches are needed: Setup may have disabled the component, and activating the
        // object alone would then leave the image undrawn.
        image.SceneObject.SetActive(on);
        image.Enabled = on;
    }
}
