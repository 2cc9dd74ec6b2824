/*
 * Checks the progress bars: the plain fill, the business bar's full look, the card counter and the
 * loading bar. Each test builds a bar with a fill of 200 x 20, or a set of named parts for the
 * card bar, sets a progress value and reads back sizes, texts and enabled images. The two factory
 * methods keep the root inactive until every field is assigned, so a bar never starts up half
 * wired.
 */
using System.Numerics;

namespace Game.Tests.UI.Kit;

public sealed class ProgressBarTests : IDisposable
{
    private readonly HeadlessHost _host = new(new HeadlessHostOptions { FrameStep = TimeSpan.FromSeconds(0.5) });

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Progress is clamped to 0..1 and the width is 200 times the result. Below minProgressValue
    /// the height shrinks too: the rows agree with 20 * (shrinkFactor + progress), so 0.05 gives 20
    /// * 0.55 = 11 and 0 gives 10. At 0.2 the full height is back.
    /// </summary>
    [Theory]
    [InlineData(1.5f, 1f, 200f, 20f)]
    [InlineData(-0.2f, 0f, 0f, 10f)]
    [InlineData(0.05f, 0.05f, 10f, 11f)]
    [InlineData(0.2f, 0.2f, 40f, 20f)]
    public void The_fill_follows_the_clamped_progress_and_shrinks_when_tiny(float set, float stored, float width, float height)
    {
        ProgressBar bar = MakeBar<ProgressBar>(b =>
        {
            b.verticalShrink = true;
            b.minProgressValue = 0.1f;
            b.shrinkFactor = 0.5f;
        });
        Assert.Equal(0, bar.progress);

        bar.progress = set;

        Assert.Equal(stored, bar.progress);
        Assert.Equal(new Vector2(width, height), bar.progressBar!.RectTransform.Rect.Size);
    }

    /// <summary>
    /// Only a full bar switches the look. The 0.99 row guards against a rounded comparison, and the
    /// sprite and the extra tab image must change together.
    /// </summary>
    [Theory]
    [InlineData(1f, true)]
    [InlineData(0.99f, false)]
    public void A_business_bar_takes_the_max_look_when_full(float progress, bool full)
    {
        var max = new Sprite("max", new Vector2(4, 4), SpriteShape.Plain);
        var normal = new Sprite("normal", new Vector2(4, 4), SpriteShape.Plain);
        BusinessProgressBar bar = MakeBar<BusinessProgressBar>(b =>
        {
            b.progressBarMaxCustomers = max;
            b.progressBarDefaultSprite = normal;
            b.customerMaxTab = RectTransform.Create("tab").SceneObject.AddComponent<Image>();
        });

        bar.progress = progress;

        Assert.Same(full ? max : normal, bar.progressBar!.Sprite);
        Assert.Equal(full, bar.customerMaxTab!.Enabled);
    }

    /// <summary>
    /// With a positive requirement the text is count/required, and reaching it turns on the ready
    /// backing, whatever the complete flag says. With a requirement of zero that flag decides: true
    /// gives MAX, false gives the bare count and selects none of the three looks.
    /// </summary>
    [Theory]
    [InlineData(3, 5, true, "3/5", "default")]
    [InlineData(5, 5, true, "5/5", "ready")]
    [InlineData(7, 0, true, "MAX", "max")]
    [InlineData(7, 0, false, "7", "unchanged")]
    public void The_card_bar_shows_the_count_and_the_look_of_the_upgrade(int cards, int required, bool complete, string text, string look)
    {
        RectTransform root = RectTransform.Create("cards");
        CardsProgressBar bar = root.SceneObject.AddComponent<CardsProgressBar>();
        Image Part(string name) => RectTransform.Create(name, root).SceneObject.AddComponent<Image>();
        bar.progressBacking = Part("backing");
        bar.progressBackingMax = Part("backingMax");
        bar.progressBackingMaxLevel = Part("backingMaxLevel");
        bar.fillBacking = Part("fill");
        bar.fillBackingMax = Part("fillMax");
        bar.cardCountText = RectTransform.Create("count", root).SceneObject.AddComponent<Label>();
        // Setup runs after the parts are assigned and before the first update, and the last row
        // depends on the state it leaves behind.
        bar.Setup();

        bar.UpdateCardCountProgressBar(CardsProgressBar.BarMode.LevelNumber, 2, cards, cards, required, 0.6f, complete, null);

        Assert.Equal(text, bar.cardCountText.Text);
        (bool backing, bool ready, bool max) = look switch
        {
            "default" => (true, false, false),
            "ready" => (false, true, false),
            "max" => (false, false, true),
            _ => (true, false, true),
        };
        Assert.Equal(backing, bar.progressBacking.Enabled);
        Assert.Equal(ready, bar.progressBackingMax.Enabled);
        // The max level backing can be hidden through its object or through the image itself, so
        // it counts as shown only when both are on.
        Assert.Equal(max, bar.progressBackingMaxLevel.SceneObject.ActiveSelf && bar.progressBackingMaxLevel.Enabled);
        // A mode outside the enum must be rejected rather than drawn as some default.
        Assert.Throws<ArgumentOutOfRangeException>(() => bar.UpdateCardCountProgressBar((CardsProgressBar.BarMode)7, 1, 1, 1, 1, 0, false, null));
    }

    /// <summary>
    /// 12.5 and 37.5 are exact halves, and both 0.125 and 0.375 are exact in a float, so the rows
    /// really test the tie: 12.5 goes down to 12 and 37.5 up to 38. Rounding halves upwards would
    /// give 13%.
    /// </summary>
    [Theory]
    [InlineData(0.125f, "12%")]
    [InlineData(0.375f, "38%")]
    [InlineData(1.3f, "100%")]
    public void The_loading_bar_rounds_its_percentage_to_even(float amount, string text)
    {
        LoadingBar bar = MakeLoadingBar();

        bar.SetProgressBar(amount);

        Assert.Equal(text, bar.loadingPercentageText!.Text);
        // The width uses the clamped but unrounded amount, so 0.125 gives 25 and not the 24 that
        // 12% would.
        Assert.Equal(Math.Min(amount, 1) * 200, bar.loadingImage!.RectTransform.Rect.Width, 3);
    }

    [Fact]
    public void The_loading_bar_shows_downloads_in_megabytes_and_full_without_a_total()
    {
        LoadingBar bar = MakeLoadingBar();
        bar.Initialize(40_000_000);
        bar.SetFileProgress(10_000_000);
        Assert.Equal("25%", bar.loadingPercentageText!.Text);
        // A megabyte is 1,000,000 bytes here. The expected text is built with the current culture
        // because the decimal separator depends on the machine.
        Assert.Equal(string.Format(System.Globalization.CultureInfo.CurrentCulture, "{0:N2}/{1:N2} MB", 10.0, 40.0), bar.fileProgressText!.Text);

        // With no total there is no ratio to compute, so the caller reports completion directly,
        // which shows 100% and hides the file text.
        bar.Initialize(0);
        bar.SetFileProgressFull();
        Assert.Equal("100%", bar.loadingPercentageText.Text);
        Assert.False(bar.fileProgressText.SceneObject.ActiveSelf);
    }

    private static T MakeBar<T>(Action<T> configure)
        where T : ProgressBar, new()
    {
        RectTransform root = RectTransform.Create("bar");
        // Adding the component to an active object could run its start-up code before the image
        // and the settings exist.
        root.SceneObject.SetActive(false);
        RectTransform fill = RectTransform.Create("fill", root);
        fill.SizeDelta = new Vector2(200, 20);
        T bar = root.SceneObject.AddComponent<T>();
        bar.progressBar = fill.SceneObject.AddComponent<Image>();
        configure(bar);
        root.SceneObject.SetActive(true);
        return bar;
    }

    private static LoadingBar MakeLoadingBar()
    {
        RectTransform root = RectTransform.Create("loading");
        root.SceneObject.SetActive(false);
        RectTransform fill = RectTransform.Create("fill", root);
        fill.SizeDelta = new Vector2(200, 20);
        LoadingBar bar = root.SceneObject.AddComponent<LoadingBar>();
        bar.loadingImage = fill.SceneObject.AddComponent<Image>();
        bar.loadingPercentageText = RectTransform.Create("percent", root).SceneObject.AddComponent<Label>();
        bar.fileProgressText = RectTransform.Create("file", root).SceneObject.AddComponent<Label>();
        root.SceneObject.SetActive(true);
        return bar;
    }
}
