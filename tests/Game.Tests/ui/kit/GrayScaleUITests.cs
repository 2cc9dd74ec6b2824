/*
 * Checks GrayScaleUI through the grey amount on the Image beside it and through the material it
 * holds. The component applies its amount when it wakes, so several tests prepare an inactive
 * template, copy it and activate the copy. Removing the component takes effect only once the host
 * has stepped a frame. The material test also replaces the configuration on the shared
 * DataManager, so it has to put the old value back.
 */
namespace Game.Tests.UI.Kit;

/// <summary>The grey-out of images: clamped amounts, the template's amount on waking, each image's own copy of the grey material, children greyed once, and the grey taken off when it goes.</summary>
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
        // Inactive, so the component does not wake as it is added. On an active object it would
        // wake before grayScaleAmount is assigned on the next lines.
        template.SetActive(false);
        Image face = template.AddComponent<Image>();
        template.AddComponent<GrayScaleUI>().grayScaleAmount = 1f;
        // The template's own image stays at 0 although the amount is set, which shows that the
        // amount is applied on waking and not on assignment.
        Assert.Equal(0f, face.GrayscaleAmount);

        SceneObject copy = EngineObject.Instantiate(template);
        copy.SetActive(true);
        Image copyFace = copy.GetComponent<Image>()!;
        Assert.Equal(1f, copyFace.GrayscaleAmount);

        // Only the component is destroyed, so the image lives on and its amount can be read
        // afterwards.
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

        // The root's own image is included. The image that already had a grey-out keeps its 0.25
        // instead of taking 0.8, and the inactive one stays at 0.
        Assert.Equal((0.8f, 0.8f, 0.25f, 0f), (own.GrayscaleAmount, child.GrayscaleAmount, already.GrayscaleAmount, hiddenImage.GrayscaleAmount));
    }

    /// <summary>
    /// The override wins even when a configured material exists. With neither, the component uses a
    /// material named "GrayScale".
    /// </summary>
    public static TheoryData<bool, bool, string> Sources => new()
    {
        { true, true, "Override" },
        { false, true, "Configured" },
        { false, false, "GrayScale" },
    };

    [Theory]
    [MemberData(nameof(Sources))]
    public void Each_image_greys_through_its_own_copy_of_the_override_else_the_configurations_material(bool withOverride, bool configured, string copiedFrom)
    {
        // DataManager.instance outlives the test, so its configuration is saved here and restored
        // in the finally block even when an assertion fails.
        CoreConfigurationData? previous = DataManager.instance.coreConfigurationData;
        var configuredMaterial = new GrayScaleMaterial { Name = "Configured" };
        var overrideMaterial = new GrayScaleMaterial { Name = "Override" };
        DataManager.instance.coreConfigurationData = configured ? new CoreConfigurationData { grayScale = configuredMaterial } : null;
        try
        {
            var template = new SceneObject("Template");
            template.SetActive(false);
            template.AddComponent<Image>();
            GrayScaleUI templateGrey = template.AddComponent<GrayScaleUI>();
            templateGrey.grayScaleAmount = 1f;
            templateGrey.materialOverride = withOverride ? overrideMaterial : null;

            // Both copies come from one template and so share its settings. Whatever differs
            // between them later must come from their own materials.
            SceneObject first = EngineObject.Instantiate(template);
            SceneObject second = EngineObject.Instantiate(template);
            first.SetActive(true);
            second.SetActive(true);
            GrayScaleUI firstGrey = first.GetComponent<GrayScaleUI>()!;
            GrayScaleUI secondGrey = second.GetComponent<GrayScaleUI>()!;
            // Only the second copy is changed. If the two shared a material, the first would read
            // 0.3 as well instead of keeping its 1.
            secondGrey.SetGrayScaleValue(0.3f);

            // A copied material keeps its source's name, which is how the test tells where it came
            // from.
            Assert.Equal((copiedFrom, copiedFrom), (firstGrey.imageMaterial!.Name, secondGrey.imageMaterial!.Name));
            Assert.NotSame(firstGrey.imageMaterial, secondGrey.imageMaterial);
            Assert.Equal((1f, 0.3f), (firstGrey.imageMaterial.GetFloat(GrayScaleMaterial.GRAYSCALE_AMOUNT), secondGrey.imageMaterial.GetFloat(GrayScaleMaterial.GRAYSCALE_AMOUNT)));
            Assert.Equal((1f, 0.3f), (first.GetComponent<Image>()!.GrayscaleAmount, second.GetComponent<Image>()!.GrayscaleAmount));

            // The shared originals are never written.
            Assert.Equal((0f, 0f), (configuredMaterial.GetFloat(GrayScaleMaterial.GRAYSCALE_AMOUNT), overrideMaterial.GetFloat(GrayScaleMaterial.GRAYSCALE_AMOUNT)));

            EngineObject.Destroy(firstGrey);
            _host.Step(1);
            // The component must let go of its own material copy when it is destroyed.
            Assert.Null(firstGrey.imageMaterial);
        }
        finally
        {
            DataManager.instance.coreConfigurationData = previous;
        }
    }

    [Fact]
    public void The_grey_material_refuses_a_parameter_it_does_not_have()
    {
        var material = new GrayScaleMaterial();

        ArgumentException refused = Assert.Throws<ArgumentException>(() => material.SetFloat("_Color", 1f));

        // The refusal has to name the parameter that the material does accept, so a caller can see
        // what to use instead.
        Assert.Contains(GrayScaleMaterial.GRAYSCALE_AMOUNT, refused.Message, StringComparison.Ordinal);
    }
}
