/*
 * Checks the tutorials' dim and floating finger in the started game, each from its template to its
 * live object. Both tests first read the template from the core configuration, so a missing asset
 * fails there and not inside the GetOrCreate call. They then inspect what that call returns and
 * end by removing or hiding it, with the error check after that so that the clean-up is covered
 * too.
 */
using Engine.Objects;
using Game.Tests.Boot;
using Kestrelwick.Content;

namespace Game.Tests.PlotPoints;

/// <summary>The tutorials' dim and finger over the shipped content: made from the templates the art settings name.</summary>
public sealed class DimScreenStartupTests : IDisposable
{
    private readonly StartupFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void The_dim_is_made_from_the_template_the_shipped_art_settings_name()
    {
        _f.Start();
        _f.RunStart();
        SceneObject? template = DataManager.instance.coreConfigurationData!.dimScreenAssetReference!.asset;
        Assert.NotNull(template);
        Assert.NotNull(template.GetComponent<DimScreen>());

        DimScreen dim = DimScreen.GetOrCreateDimScreen();
        Assert.Equal(DimScreenTemplate.TEMPLATE_NAME, dim.SceneObject.Name);
        Assert.Same(HudManager.instance.effectsContainer, dim.Transform.Parent);
        // Index 0 makes the dim the first child of the effects container, ahead of every sibling
        // in it.
        Assert.Equal(0, dim.Transform.GetSiblingIndex());
        Assert.Same(dim.SceneObject, dim.dimImage!.SceneObject);
        Assert.Equal(DimScreen.DIM_SCREEN_DEFAULT_COLOUR, dim.dimImage.Color);

        dim.removeDim(false);
        // The removal need not be finished when removeDim returns, so frames are run until the
        // static IsActive says the dim is gone.
        _f.RunUntil(() => !DimScreen.IsActive(), "the dim's removal");
        Assert.True(!_f.Errors.Any(), string.Join("\n", _f.Errors));
    }

    [Fact]
    public void The_finger_is_made_from_the_template_the_shipped_art_settings_name_and_draws_every_animation()
    {
        _f.Start();
        _f.RunStart();
        SceneObject? template = DataManager.instance.coreConfigurationData!.floatingFingerAssetReference!.asset;
        Assert.NotNull(template);
        Assert.NotNull(template.GetComponent<FloatingFinger>());

        FloatingFinger finger = FloatingFinger.GetOrCreateFloatingFinger();
        // The finger must be an object of its own: working on the template itself would let one
        // use change what later ones are made from.
        Assert.NotSame(template, finger.SceneObject);
        Assert.NotNull(finger.frame);
        Engine.Animation.Animator animator = finger.SceneObject.GetComponent<Engine.Animation.Animator>()!;
        foreach (string trigger in (string[])[FloatingFinger.NORMAL_TAP_TRIGGER, FloatingFinger.FAST_TAP_TRIGGER, FloatingFinger.SWIPE_TRIGGER])
        {
            // Null is the passing answer here, meaning that nothing is missing for the trigger;
            // each of the three is asked separately, so one without its look fails by itself.
            Assert.Null(GlowLook.Missing(animator, trigger));
        }

        FloatingFinger.Hide();
        Assert.True(!_f.Errors.Any(), string.Join("\n", _f.Errors));
    }
}
