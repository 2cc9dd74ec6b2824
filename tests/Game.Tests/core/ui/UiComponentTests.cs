/*
 * Runs small UI components in a headless canvas and checks what they leave on the objects around
 * them: layout sizes, rectangle offsets, opened addresses, the drag threshold and the scene an
 * object lives in. A typical test builds boxes with UiFixture, wires the component's fields, runs
 * a frame and reads the result. Two tests replace static services, the URL opener and the device
 * info, and these must be put back so that later tests do not see the fakes.
 */
using System.Numerics;
using Kestrelwick.Core;
using Kestrelwick.Services.Native;

namespace Game.Tests.Core.Ui;

public sealed class UiComponentTests : IDisposable
{
    private readonly UiFixture _ui = new();

    public void Dispose()
    {
        // The opener is static and outlives the test instance, so it is reset here, after every
        // test, whether or not the test replaced it.
        UrlOpener.ResetForTests();
        _ui.Dispose();
    }

    [Fact]
    public void Resize_to_children_writes_the_largest_child_sizes_into_the_chosen_sizes_and_follows_its_children()
    {
        RectTransform rect = UiFixture.TopLeftBox("Resized", _ui.Canvas, 0, 0, 10, 10);
        // The object stays inactive while it is wired, so the component first becomes active with
        // its flags, extra element and children in place.
        rect.SceneObject.SetActive(false);
        LayoutElement own = rect.SceneObject.AddComponent<LayoutElement>();
        LayoutElement other = new SceneObject("Other").AddComponent<LayoutElement>();
        ResizeToChildren resize = rect.SceneObject.AddComponent<ResizeToChildren>();
        resize._setMinWidth = true;
        resize._setPreferredHeight = true;
        resize._setFlexibleWidth = true;
        resize._alsoResizeElements = [other];
        UiFixture.TopLeftBox("A", rect, 0, 0, 30, 50);
        UiFixture.TopLeftBox("B", rect, 0, 0, 60, 20);
        // Inactive children count too: the expected height of 80 comes from this box alone, as A
        // and B reach only 50.
        UiFixture.TopLeftBox("Hidden", rect, 0, 0, 10, 80).SceneObject.SetActive(false);
        // A child with a plain Transform has no rectangle to measure and must be passed over
        // without an error.
        new SceneObject("NotUi").Transform.SetParent(rect, worldPositionStays: false);
        rect.SceneObject.SetActive(true);

        _ui.Frame();

        Assert.Equal((60f, 80f, 60f), (own.MinWidth, own.PreferredHeight, own.FlexibleWidth));
        Assert.Equal((-1f, -1f), (own.MinHeight, own.PreferredWidth)); // not chosen: untouched
        Assert.Equal((60f, 80f), (other.MinWidth, other.PreferredHeight));

        // No call tells the component about the new child; the next frame alone must raise the
        // width from 60 to 90.
        UiFixture.TopLeftBox("C", rect, 0, 0, 90, 5);
        _ui.Frame();
        Assert.Equal(90f, own.MinWidth);
    }

    [Fact]
    public void Resize_to_children_without_ui_children_writes_zero()
    {
        LayoutElement own = new SceneObject("Empty").AddComponent<LayoutElement>();
        // A value other than zero shows that an empty result is written and does not leave the old
        // size standing.
        own.PreferredWidth = 40;
        ResizeToChildren resize = own.SceneObject.AddComponent<ResizeToChildren>();
        resize._setPreferredWidth = true;

        _ui.Frame();

        Assert.Equal(0f, own.PreferredWidth);
    }

    /// <summary>
    /// The frame is 100 x 100. A 200 x 100 sprite has aspect 2, so covering the frame takes 200 x
    /// 100, and the extra 100 is split into 50 beyond the left and right edges. The tall sprite
    /// does the same at the bottom and top; a square one already fits.
    /// </summary>
    [Theory]
    [InlineData(200f, 100f, -50f, 50f, 0f, 0f)]
    [InlineData(100f, 200f, 0f, 0f, -50f, 50f)]
    [InlineData(100f, 100f, 0f, 0f, 0f, 0f)]
    public void The_image_scaler_grows_the_rectangle_to_cover_it_at_the_sprite_s_aspect(float spriteWidth, float spriteHeight, float left, float right, float bottom, float top)
    {
        RectTransform frame = UiFixture.TopLeftBox("Frame", _ui.Canvas, 0, 0, 100, 100);
        RectTransform picture = RectTransform.Create("Picture", frame);
        // Anchored to all four edges with no extra size, the picture starts equal to its frame, so
        // the offsets asserted below are exactly the growth.
        picture.AnchorMin = Vector2.Zero;
        picture.AnchorMax = Vector2.One;
        picture.SizeDelta = Vector2.Zero;
        Image image = picture.SceneObject.AddComponent<Image>();
        image.Sprite = new Sprite("Photo", new Vector2(spriteWidth, spriteHeight), SpriteShape.Plain);
        picture.SceneObject.SetActive(false);
        ImageScaler scaler = picture.SceneObject.AddComponent<ImageScaler>();
        scaler._imageTransform = picture;
        scaler._image = image;
        picture.SceneObject.SetActive(true);

        _ui.Frame();

        Assert.Equal(new Vector2(left, bottom), picture.OffsetMin);
        Assert.Equal(new Vector2(right, top), picture.OffsetMax);
    }

    [Fact]
    public void The_pill_follows_its_label_s_rendered_width_every_frame_keeping_its_height()
    {
        RectTransform pill = UiFixture.TopLeftBox("Pill", _ui.Canvas, 0, 0, 10, 44);
        // The text box is far wider than its text, so a pill that followed the box instead of the
        // rendered text would fail.
        RectTransform text = UiFixture.TopLeftBox("Text", pill, 0, 0, 400, 40);
        Label label = text.SceneObject.AddComponent<Label>();
        label.FontSize = 20;
        label.WordWrap = false;
        label.Text = "<b>x2</b> cash";
        StringPillHorizontalExpander expander = new SceneObject("Expander").AddComponent<StringPillHorizontalExpander>();
        expander._pillText = label;
        expander._pillImageRectTransform = pill;
        expander._pillImageAdditionalWidth = 16;

        _ui.Frame();
        // The tags are not rendered and do not count: "x2 cash" gives 70, plus 16 of additional
        // width.
        Assert.Equal(new Vector2((7 * 10) + 16, 44), pill.SizeDelta); // seven characters of half the size each

        label.Text = "x10 cash";
        _ui.Frame();
        Assert.Equal(new Vector2((8 * 10) + 16, 44), pill.SizeDelta);
    }

    [Fact]
    public void A_click_on_a_link_opens_its_address_and_a_click_beside_it_or_on_a_bad_address_opens_nothing()
    {
        var opener = new RecordingUrlOpener();
        UrlOpener.opener = opener;
        RectTransform text = UiFixture.TopLeftBox("Terms", _ui.Canvas, 0, 0, 540, 40);
        Label label = text.SceneObject.AddComponent<Label>();
        label.FontSize = 20;
        label.Text = "Read <link=\"https://example.org/terms\">the terms</link> or <link=\"file:///etc/passwd\">this</link>";
        text.SceneObject.AddComponent<LinkOpener>();
        _ui.Frame();

        Click(new Vector2(70, 10));  // inside "the terms" (characters 5 to 13, 10 pixels each)
        Click(new Vector2(20, 10));  // on "Read"
        // Character 20 lies in "this", which covers 18 to 21. Its file address is refused with a
        // logged error, so the request list still holds one entry.
        Click(new Vector2(200, 10)); // on "this"

        Assert.Equal(["https://example.org/terms"], opener.requests.Select(u => u.AbsoluteUri));
        Assert.Single(_ui.Host.Log.Errors, e => e.Message.Contains("only http and https", StringComparison.Ordinal));
    }

    /// <summary>
    /// The threshold is 8 pixels at 100 dpi and grows in proportion: 125 x 8 / 100 = 10. A fraction
    /// becomes a whole number, as 420 gives 33.6 and then 34, and a density of 0 gives 0.
    /// </summary>
    [Theory]
    [InlineData(100f, 8)]
    [InlineData(125f, 10)]
    [InlineData(150f, 12)]
    [InlineData(420f, 34)]
    [InlineData(0f, 0)]
    public void The_drag_threshold_scales_with_the_screen_s_density(float dpi, int threshold)
    {
        IDeviceInfo previous = DeviceInfo.Current;
        // Must come before the component is added: the threshold is read below without running a
        // frame, so it is set while the component is being added.
        DeviceInfo.Current = new FakeDeviceInfo { Dpi = dpi };
        try
        {
            new SceneObject("EventSystem").AddComponent<AdaptiveEventSystemDragThreshold>();

            Assert.Equal(threshold, EventSystem.For(_ui.Host.Runtime).PixelDragThreshold);
        }
        finally
        {
            DeviceInfo.Current = previous;
        }
    }

    [Fact]
    public void An_object_persists_from_its_first_frame_until_it_is_told_to_go()
    {
        PersistAcrossScenes persist = new SceneObject("Popup").AddComponent<PersistAcrossScenes>();
        // Adding the component does not move the object yet; the move comes with the first frame.
        Assert.NotEqual("DontDestroyOnLoad", persist.SceneObject.Scene.Name);

        _ui.Frame();
        Assert.Equal("DontDestroyOnLoad", persist.SceneObject.Scene.Name);

        persist.Destroy();
        _ui.Frame();
        Assert.False(persist.SceneObject.IsAlive);
    }

    /// <summary>
    /// A click takes two frames, a press and then a release at the same pixel.
    /// </summary>
    private void Click(Vector2 pixel)
    {
        _ui.Frame(pixel, held: true);
        _ui.Frame(pixel, held: false);
    }
}
