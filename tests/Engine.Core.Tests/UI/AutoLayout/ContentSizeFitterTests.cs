/*
 * Checks that a ContentSizeFitter sets its own rectangle to the size its layout asks for,
 * separately for width and height. One test puts it beside a vertical group, the other beside a
 * label whose text changes. Both set up the components, step the scene's host so that layout runs,
 * and then read PixelRect.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Core.Tests.UI.AutoLayout;

public sealed class ContentSizeFitterTests : IDisposable
{
    private readonly UiScene _scene = new();

    public void Dispose() => _scene.Dispose();

    // A column with padding 10 all round and spacing 5 over two children with layout elements
    // (min 40 x 20 and 60 x 30, preferred 80 x 25 and 120 x 35): min 80 x 75, preferred 140 x 85.
    public static TheoryData<FitMode, FitMode, float, float> Fits() => new()
    {
        { FitMode.Unconstrained, FitMode.Unconstrained, 200, 300 },
        { FitMode.PreferredSize, FitMode.Unconstrained, 140, 300 },
        { FitMode.Unconstrained, FitMode.PreferredSize, 200, 85 },
        { FitMode.MinSize, FitMode.MinSize, 80, 75 },
        { FitMode.PreferredSize, FitMode.MinSize, 140, 75 },
    };

    [Theory]
    [MemberData(nameof(Fits))]
    public void A_fitter_sizes_each_axis_to_the_min_or_preferred_size_of_its_layout(FitMode horizontal, FitMode vertical, float width, float height)
    {
        // Larger than the layout's preferred size on both axes, so an unconstrained axis shows as
        // an unchanged 200 or 300.
        RectTransform panel = UiScene.Box("Panel", _scene.Root, 0, 0, 200, 300);
        VerticalLayoutGroup column = panel.SceneObject.AddComponent<VerticalLayoutGroup>();
        column.Padding = new LayoutPadding(10, 10, 10, 10);
        column.Spacing = 5;
        // With control on, the group works from the children's layout elements and not from their
        // 10 x 10 boxes.
        column.ChildControlWidth = column.ChildControlHeight = true;
        Child(panel, 40, 20, 80, 25);
        Child(panel, 60, 30, 120, 35);
        ContentSizeFitter fitter = panel.SceneObject.AddComponent<ContentSizeFitter>();
        fitter.HorizontalFit = horizontal;
        fitter.VerticalFit = vertical;

        _scene.Host.Step();

        Assert.Equal(new Vector2(width, height), panel.PixelRect.Size);
    }

    [Fact]
    public void A_label_fits_its_text_growing_around_its_pivot_and_follows_new_text()
    {
        RectTransform rect = RectTransform.Create("Caption", _scene.Root);
        rect.Pivot = new Vector2(0.5f, 0.5f); // centred on the screen
        Label label = rect.SceneObject.AddComponent<Label>();
        label.FontSize = 20;
        label.WordWrap = false;
        label.Text = "Hello";
        ContentSizeFitter fitter = rect.SceneObject.AddComponent<ContentSizeFitter>();
        fitter.HorizontalFit = FitMode.PreferredSize;
        fitter.VerticalFit = FitMode.PreferredSize;

        _scene.Host.Step();
        // The pivot sits at the screen's centre, (270, 480). Five characters of 10 make 50 x 24,
        // so the rectangle starts half of that to the left and above.
        Assert.Equal(new Rect(270 - 25, 480 - 12, 50, 24), rect.PixelRect);

        label.Text = "Hello again";
        _scene.Host.Step();
        // Eleven characters make 110, and the left edge moves out to 55 from the centre.
        Assert.Equal(new Rect(270 - 55, 480 - 12, 110, 24), rect.PixelRect);

        fitter.Enabled = false;
        // Two characters would shrink the width to 20 if the fitter still ran.
        label.Text = "Hi";
        _scene.Host.Step();
        Assert.Equal(110, rect.PixelRect.Width); // a disabled fitter leaves the size alone
    }

    private static void Child(RectTransform parent, float minW, float minH, float prefW, float prefH)
    {
        LayoutElement e = UiScene.Box("Child", parent, 0, 0, 10, 10).SceneObject.AddComponent<LayoutElement>();
        e.MinWidth = minW;
        e.MinHeight = minH;
        e.PreferredWidth = prefW;
        e.PreferredHeight = prefH;
    }
}
