/*
 * Drives the business viewer through level steps, resets, overlay switches and a whole developer
 * session, and reads back which art each panel shows. The constructor makes a business with one
 * animated prefab and three flat ones, planting the objects straight into the asset references by
 * reflection. Most tests then call Loaded, which builds the scene, hands the content over and
 * initialises the panels; the session test opens the viewer through BusinessViewerSession instead.
 * Time passes only through the host's Step, so each wait is a fixed number of frames.
 */
using System.Reflection;
using Engine.Animation;
using Kestrelwick.Services.AssetManagement;

namespace Game.Tests.Tools.BusinessViewers;

/// <summary>The business viewer's previews: the level button's upgrade animation, the reset, and which panels it uses.</summary>
public sealed class BusinessViewerTests : IDisposable
{
    /// <summary>
    /// A frame is 0.1 s here, so Step(13) lets 1.3 s pass, and the upgrade animation has to be over
    /// within that time.
    /// </summary>
    private readonly HeadlessHost _host = new(new HeadlessHostOptions { FrameStep = TimeSpan.FromSeconds(0.1) });
    private readonly SceneObject _templates = new("Templates");
    private readonly SceneObject _art;
    private readonly BusinessData _data;

    public BusinessViewerTests()
    {
        // Everything parented under this inactive root is inactive in the hierarchy while keeping
        // its own active flag. Shown therefore never takes a template for displayed art, and a
        // copy placed under an active parent can appear.
        _templates.SetActive(false);
        _art = Art("Animated");
        _data = new BusinessData { Name = "Bakery" };
        var artReference = new AssetReferencePrefab("Assets/Animated.prefab");
        SetAsset(artReference, _art);
        // The field is looked up on AbstractBusinessData because reflection on a derived type
        // doesn't return the private fields of its base.
        Field(typeof(AbstractBusinessData), "_businessPrefabAssetReference").SetValue(_data, artReference);
        // Position in this list is the level: index 0 is the art before any upgrade and index 2 is
        // the last there is.
        _data.SetFlatBusinessPrefabReferences([Flat("Flat0"), Flat("Flat1"), Flat("Flat2")]);
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void The_level_button_animates_each_used_panel_then_shows_that_level_s_flat_art_and_the_first_level_hides_the_upgrade_badge()
    {
        BusinessViewer viewer = Loaded(usesTopPanel: false);
        MapPanelBusinessPreviewDisplayController right = Panel(viewer, BusinessViewerScene.RIGHT_PANEL);
        Assert.Equal(2, viewer.controllers.Count);
        Assert.Equal("Flat0", Shown(right));

        // The level counter moves at once, but the flat art changes only when the animation has
        // ended; until then the animated object is the visible one.
        viewer.IncrementLevel();
        Assert.Equal(1, viewer.Level);
        Assert.True(right.currentAnimatedBusiness!.ActiveInHierarchy);
        Assert.False(right.businessUpgradeAnimator!.GetBool("CanShowUpgrade"));
        Assert.True(right.businessUpgradeAnimator.GetBool("IsUpgrade"));
        Assert.Equal(1, right.businessUpgradeAnimator.GetInteger("Level"));
        _host.Step(13);
        Assert.False(right.currentAnimatedBusiness.ActiveInHierarchy);
        Assert.Equal("Flat1", Shown(right));

        viewer.IncrementLevel();
        // The badge flag was false on the step to level 1 and is true from level 2 on, so the
        // first step is the special case.
        Assert.True(right.businessUpgradeAnimator.GetBool("CanShowUpgrade"));
        _host.Step(13);

        // Past the business's flat art the last one stays.
        viewer.IncrementLevel();
        _host.Step(13);
        viewer.IncrementLevel();
        _host.Step(13);
        // With three flat prefabs the highest index is 2, so levels 3 and 4 both show Flat2 while
        // the counter itself goes on to 4.
        Assert.Equal(4, viewer.Level);
        Assert.Equal("Flat2", Shown(right));
        Assert.Empty(_host.Log.Errors.Select(e => e.ToString()));
    }

    [Fact]
    public void A_reset_brings_every_panel_back_to_the_level_0_flat_art_and_the_counter_to_0()
    {
        BusinessViewer viewer = Loaded(usesTopPanel: false);
        viewer.IncrementLevel();
        // The second step comes with no frame in between, so the reset below also has to clear up
        // after overlapping level steps.
        viewer.IncrementLevel();
        _host.Step(13);

        viewer.ReInitAll();
        _host.Step(1);

        Assert.Equal(0, viewer.Level);
        Assert.All(viewer.controllers, panel => Assert.Equal("Flat0", Shown(panel)));
        // The upgrade screen has its own copy of the animated art, which the panel checks above
        // don't cover. Passing true includes inactive children, so the animator is found even
        // while that screen is hidden.
        Assert.Equal(0, viewer.UiBusinessInstance(BusinessViewer.BUSINESS_UPGRADE_KEY)!.GetComponentInChildren<Animator>(true)!.GetInteger("Level"));
    }

    [Theory]
    [InlineData(true, new[] { "Map Fence Panel" })]
    [InlineData(false, new[] { "Map Panel Left", "Map Panel Right" })]
    public void Only_the_panels_of_the_chosen_kind_preview_the_business_and_the_others_hide_their_overlays(bool usesTopPanel, string[] used)
    {
        BusinessViewer viewer = Loaded(usesTopPanel);

        // The sequences are compared in order, so the left panel has to come before the right one.
        Assert.Equal(used, viewer.controllers.Select(panel => panel.SceneObject.Name));
        // The controllers list holds only the panels in use, so the unused ones have to be found
        // by walking the scene, inactive objects included.
        foreach (MapPanelBusinessPreviewDisplayController panel in viewer.SceneObject.GetComponentsInChildren<MapPanelBusinessPreviewDisplayController>(true))
        {
            bool inUse = used.Contains(panel.SceneObject.Name);
            Assert.All(BusinessViewer.UiKeys, key => Assert.Equal(inUse, panel.UiElement(key)!.ActiveSelf));
        }
    }

    [Fact]
    public void The_overlay_switches_flip_one_element_or_all_and_an_unknown_key_is_reported()
    {
        BusinessViewer viewer = Loaded(usesTopPanel: false);
        MapPanelBusinessPreviewDisplayController left = Panel(viewer, BusinessViewerScene.LEFT_PANEL);

        viewer.DisableUIElement("Timer");
        Assert.False(left.UiElement("Timer")!.ActiveSelf);
        Assert.True(left.UiElement("Buy")!.ActiveSelf);

        viewer.ToggleAllUI();
        // Timer was already off and stays off, so the switch puts all elements into one common
        // state; flipping each on its own would have turned Timer back on.
        Assert.All(BusinessViewer.UiKeys, key => Assert.False(left.UiElement(key)!.ActiveSelf));

        viewer.DisableUIElement("Tips");
        Assert.True(_host.Log.Contains(Engine.Logging.LogLevel.Warning, "no overlay element Tips"));
    }

    [Fact]
    public void A_business_without_flat_art_is_reported_and_its_panels_stay_empty()
    {
        // This has to precede Loaded, which hands the business over and fills the panels. The
        // animated art is still set, so only the flat art is lacking.
        _data.SetFlatBusinessPrefabReferences(null);

        BusinessViewer viewer = Loaded(usesTopPanel: false);

        Assert.True(_host.Log.Contains(Engine.Logging.LogLevel.Error, "You probably need to set up flattened business prefabs for this business!"));
        Assert.All(viewer.controllers, panel => Assert.Null(panel.currentFlatBusiness));
    }

    [Fact]
    public void Opened_from_the_developer_panel_on_flat_art_only_it_steps_the_levels_at_once_and_closing_gives_the_game_its_frame_rate_back()
    {
        var plain = new BusinessData { Name = "Diner" };
        plain.SetFlatBusinessPrefabReferences([Flat("Plain0"), Flat("Plain1")]);
        // Set before opening so there is a known rate to give back: the session runs at 30 and
        // must restore 60 on closing.
        Engine.Application.TargetFrameRate = 60;

        Assert.True(BusinessViewerSession.Open([plain, _data]));
        _host.Step(1);
        BusinessViewer viewer = BusinessViewerSession.viewer!;
        Assert.Equal(30, Engine.Application.TargetFrameRate);
        MapPanelBusinessPreviewDisplayController left = Panel(viewer, BusinessViewerScene.LEFT_PANEL);
        Assert.Equal("Plain0", Shown(left));

        viewer.ToggleBusinessUpgradeScreen();
        viewer.IncrementLevel();
        // Diner has no animated prefab, so there is no animation to wait for and one frame is
        // enough, against the 13 used for Bakery.
        _host.Step(1);
        Assert.Equal("Plain1", Shown(left));
        Assert.Equal("Plain1(Clone)", viewer.UiBusinessInstance(BusinessViewer.BUSINESS_UPGRADE_KEY)!.Name);

        // Next reviews the other business from level 0, with its animated art.
        BusinessViewerSession.Step(1);
        _host.Step(1);
        // Diner stood at level 1, so a 0 here shows that changing the business also resets the
        // counter.
        Assert.Equal(0, viewer.Level);
        Assert.Equal("Flat0", Shown(left));
        Assert.NotNull(left.currentAnimatedBusiness);

        BusinessViewerSession.Close();
        _host.Step(1);
        Assert.False(BusinessViewerSession.isOpen);
        Assert.Null(SceneObject.Find(BusinessViewer.CANVAS));
        Assert.Equal(60, Engine.Application.TargetFrameRate);
        Assert.Empty(_host.Log.Errors.Select(e => e.ToString()));
    }

    // The scene as the viewer's loading leaves it, with the content handed in instead of downloaded.
    private BusinessViewer Loaded(bool usesTopPanel)
    {
        BusinessViewer viewer = BusinessViewerScene.Build(_art, usesTopPanel);
        _host.Step(1);
        // Messages from building the scene are dropped, so later log checks see only what the
        // content and the test itself cause.
        _host.Log.Clear();
        // Bakery is deliberately second: the tests expect its art, so the viewer can't simply take
        // the first business. Build was given _art, the same object that Bakery's prefab reference
        // holds.
        Assert.True(viewer.UseContent([new BusinessData { Name = "Other" }, _data]));
        viewer.InitAll();
        return viewer;
    }

    private static MapPanelBusinessPreviewDisplayController Panel(BusinessViewer viewer, string name) =>
        viewer.controllers.Single(panel => panel.SceneObject.Name == name);

    /// <summary>
    /// Gives null both when a panel has no flat art and when that art is hidden, for instance
    /// during an animation. Copies carry a suffix, so Flat1(Clone) reads as Flat1.
    /// </summary>
    private static string? Shown(MapPanelBusinessPreviewDisplayController panel) =>
        panel.currentFlatBusiness is { ActiveInHierarchy: true } flat ? flat.Name.Replace("(Clone)", "", StringComparison.Ordinal) : null;

    private SceneObject Art(string name)
    {
        var art = new SceneObject(name);
        art.Transform.SetParent(_templates.Transform, false);
        var controller = new AnimatorController(name) { DefaultStateName = "Idle" };
        // These are the parameters the tests read back. The only state loops and has no
        // transitions, so setting a parameter never moves the animator elsewhere.
        controller.AddBool("CanShowUpgrade").AddBool("IsUpgrade").AddInt("Level");
        controller.AddState("Idle", Animator.DefaultStateLength, loop: true);
        art.AddComponent<Animator>().Controller = controller;
        return art;
    }

    private AssetReferencePrefab Flat(string name)
    {
        var reference = new AssetReferencePrefab("Assets/" + name + ".prefab");
        var flat = new SceneObject(name);
        flat.Transform.SetParent(_templates.Transform, false);
        SetAsset(reference, flat);
        return reference;
    }

    private static void SetAsset(object reference, SceneObject asset)
    {
        // GetField skips private fields of base types, so the search starts at the concrete type
        // and climbs until one declares the field. If none does, field is null and SetValue below
        // throws, which makes a renamed field show up at once.
        Type? type = reference.GetType();
        FieldInfo? field = null;
        while (type is not null && (field = type.GetField("_cachedAsset", BindingFlags.Instance | BindingFlags.NonPublic)) is null)
        {
            type = type.BaseType;
        }

        field!.SetValue(reference, asset);
    }

    /// <summary>
    /// Doesn't climb to base types, so the caller must name the type that declares the field.
    /// </summary>
    private static FieldInfo Field(Type type, string name) => type.GetField(name, BindingFlags.Instance | BindingFlags.NonPublic)!;
}
