using Engine.Hosting;
using Engine.Objects;
using Engine.UI;

namespace Game.Tests.UI.Kit;

/// <summary>The grey-out of images: clamped amounts, the template's amount on waking, children greyed once, and the grey taken off when it goes.</summary>
public sealed class GrayScaleUITests : IDisposable
{
    private readonly HeadlessHost _host = new(new HeadlessHostOptions());

    public void Dispose() => _host.Dispose();

    public static TheoryData<float, float> Amounts => new() { { 1.7f, 1f }, { -0.2f, 0f }, { 0.4f, 0.4f } };

    [Theory]
    [MemberData(nameof(Amounts))]
    public void An_amount_is_clamped_to_0_and_1(float asked, float written)
    {
        Image image = new SceneObject("Icon").AddComponent<Image>();
        GrayScaleUI grey = image.SceneObject.AddComponent<GrayScaleUI>();

        grey.SetGrayScaleValue(asked);

        Assert.Equal(written, image.GrayscaleAmount);
    }

    [Fact]
    public void The_templates_amount_greys_a_copy_as_it_wakes_and_destroying_it_restores_the_colour()
    {
        var template = new SceneObject("Template");
        template.SetActive(false);
        Image face = template.AddComponent<Image>();
        template.AddComponent<GrayScaleUI>().grayScaleAmount = 1f;
        Assert.Equal(0f, face.GrayscaleAmount);

        SceneObject copy = EngineObject.Instantiate(template);
        copy.SetActive(true);
        Image copyFace = copy.GetComponent<Image>()!;
        Assert.Equal(1f, copyFace.GrayscaleAmount);

        EngineObject.Destroy(copy.GetComponent<GrayScaleUI>());
        _host.Step(1);
        Assert.Equal(0f, copyFace.GrayscaleAmount);
    }

    [Fact]
    public void Adding_to_children_greys_the_active_images_without_a_grey_out_and_leaves_the_others()
    {
        RectTransform root = RectTransform.Create("Banner");
        Image own = root.SceneObject.AddComponent<Image>();
        Image child = RectTransform.Create("Child", root).SceneObject.AddComponent<Image>();
        Image already = RectTransform.Create("Already", root).SceneObject.AddComponent<Image>();
        already.SceneObject.AddComponent<GrayScaleUI>().SetGrayScaleValue(0.25f);
        RectTransform hidden = RectTransform.Create("Hidden", root);
        Image hiddenImage = hidden.SceneObject.AddComponent<Image>();
        hidden.SceneObject.SetActive(false);

        GrayScaleUI.AddToChildren(root, 0.8f);

        Assert.Equal((0.8f, 0.8f, 0.25f, 0f), (own.GrayscaleAmount, child.GrayscaleAmount, already.GrayscaleAmount, hiddenImage.GrayscaleAmount));
    }
}
