/*
 * Follows the building inside a map panel through buying, renovating and the animated presentation
 * between two looks. MapPanelBusinessUpgradeController holds a still building and an animated one;
 * StartUpgrade brings on the animated art, and FinishUpgrade puts the still art of the new level
 * in its place. The shared delaySequence flag holds the presentation back, so tests switch it on,
 * run frames, and switch it off to see what was waiting. Art supplies named templates by writing
 * private fields, and a clone's name then tells which level is shown. The last tests build the
 * shared animated building without a panel and step it through its change and its idle loop.
 */
using System.Reflection;
using Engine.Animation;

namespace Game.Tests.Map.Panels;

/// <summary>The building a panel shows: by renovation level, empty while not built, and replaced when the business is built or renovated.</summary>
public sealed class MapPanelBusinessUpgradeControllerTests : IDisposable
{
    private readonly PanelFixture _f = new();

    public void Dispose()
    {
        // The flag lives on a shared instance, so a test that fails during a hold must not leave
        // it on for the next one.
        SequenceService.instance.delaySequence = false;
        _f.Dispose();
    }

    [Fact]
    public void The_building_follows_the_business_from_unbuilt_to_built_to_renovated()
    {
        BusinessData data = _f.Active("Cafe", buyingCost: 0);
        // Two free renovations, with one perk for each in the list below, let the levels change
        // without any money in the account.
        _f.Business.RenovationCosts(new UpgradeCosts(0, 0, 0), new UpgradeCosts(0, 0, 0));
        data.upgradeBonuses.AddRange([new UpgradePerk { payoutMultiplier = 2, speedMultiplier = 1, discountMultiplier = 1, tapPowerMultiplier = 1 }, new UpgradePerk { payoutMultiplier = 2, speedMultiplier = 1, discountMultiplier = 1, tapPowerMultiplier = 1 }]);
        Business business = _f.Owned(data);
        MapPanelItem panel = _f.Panel(data);
        var controller = panel.SceneObject.GetComponent<MapPanelBusinessUpgradeController>()!;
        Assert.Equal(0, controller.shownLevel);

        // The panel's own purchase swaps the building at once, with no frame in between.
        panel.BuyButtonTapped();
        Assert.Equal(1, controller.shownLevel);
        Assert.Equal("Renovation 1", Text(controller));

        // The renovation goes through the business and not the panel, so the controller has to
        // notice it by itself, here within one frame.
        business.Upgrade(true);
        _f.Frames(1);

        Assert.Equal(2, controller.shownLevel);
        Assert.Equal("Renovation 2", Text(controller));
        // One building at a time, over its footprint; the sign faces the panel's side.
        Assert.Equal([BusinessDecorations.FOOTPRINT, controller.currentFlatBusiness!.Name], Children(panel.businessContainer!).Select(c => c.Name));
        BusinessSign sign = controller.currentFlatBusiness.GetComponentInChildren<BusinessSign>(true)!;
        bool right = panel.businessOrientation == MapPanelItem.BusinessOrientation.Right;
        // Comparing both signs as a pair proves that exactly one is on, and that it is the one on
        // the panel's side.
        Assert.Equal((right, !right), (sign.Transform.Find("RightSign")!.SceneObject.ActiveSelf, sign.Transform.Find("LeftSign")!.SceneObject.ActiveSelf));
    }

    /// <summary>
    /// Lists the children in sibling order, so a comparison with a list also checks what is drawn
    /// behind what.
    /// </summary>
    private static IEnumerable<SceneObject> Children(Transform container) =>
        Enumerable.Range(0, container.ChildCount).Select(i => container.GetChild(i).SceneObject);

    private static string Text(MapPanelBusinessUpgradeController controller) =>
        controller.currentFlatBusiness!.Transform.Find("Renovation")!.SceneObject.GetComponent<Label>()!.Text;

    /// <summary>
    /// In each row the second number is one less than the first: it is the level the animator must
    /// keep reading until the hold ends.
    /// </summary>
    public static TheoryData<int, int, bool> Transformations => new()
    {
        // level, level before the change, whether the renovation may show (not for the first build)
        { 1, 0, false },
        { 3, 2, true },
    };

    [Theory]
    [MemberData(nameof(Transformations))]
    public void A_presentation_shows_the_animated_art_and_arms_its_change_once_the_hold_is_released(int level, int before, bool canShow)
    {
        (BusinessData data, _) = Art("Diner", flatCount: 4);
        _f.Built(data);
        MapPanelItem panel = _f.Panel(data);
        var controller = panel.SceneObject.GetComponent<MapPanelBusinessUpgradeController>()!;
        SceneObject still = controller.currentFlatBusiness!;
        Assert.Equal("Flat1(Clone)", still.Name);
        // The animated copy is made along with the panel and stays hidden until a presentation
        // needs it.
        Assert.False(controller.currentAnimatedBusiness!.ActiveSelf);

        // The hold has to be on before StartUpgrade, or the change would be armed before the old
        // level could be observed.
        SequenceService.instance.delaySequence = true;
        controller.StartUpgrade(level);
        _f.Frames(2);
        Animator animator = controller.BusinessUpgradeAnimator!;
        Assert.True(controller.currentAnimatedBusiness.ActiveSelf);
        // The still building remains during the hold, so the panel has something to show until the
        // change begins.
        Assert.True(still.Exists());
        Assert.Equal(before, animator.GetInteger("Level"));
        Assert.False(animator.GetBool("IsUpgrade"));
        Assert.False(animator.GetBool("CanShowUpgrade"));

        SequenceService.instance.delaySequence = false;
        _f.Frames(2);
        // After the release the still art is gone and the animator gets its new level and its
        // flags together.
        Assert.Null(controller.currentFlatBusiness);
        Assert.Equal(level, animator.GetInteger("Level"));
        Assert.True(animator.GetBool("IsUpgrade"));
        Assert.Equal(canShow, animator.GetBool("CanShowUpgrade"));
    }

    [Fact]
    public void A_business_built_on_the_map_keeps_its_new_building_when_the_smoke_comes_in_the_frame_the_hold_is_released()
    {
        (BusinessData data, _) = Art("Diner", flatCount: 4);
        Business business = _f.Owned(data);
        MapPanelItem panel = _f.Panel(data);
        var controller = panel.SceneObject.GetComponent<MapPanelBusinessUpgradeController>()!;
        // The business is owned but not built, so the still art of level 0 is on show.
        Assert.Equal("Flat0(Clone)", controller.currentFlatBusiness!.Name);
        business.Purchase();

        // As the map's build presentation does it: the art takes the stage under the hold, and the
        // building is put up in the very frame the hold is released, before the art's own step runs.
        SequenceService.instance.delaySequence = true;
        panel.StartUpgradeArt(1);
        _f.Frames(2);
        SequenceService.instance.delaySequence = false;
        panel.BuildBusiness(1);
        // These frames give the art's delayed step its chance to run. If it still acted on the
        // release, it would remove the building just put up, which the checks below would catch.
        _f.Frames(3);

        SceneObject building = controller.currentFlatBusiness!;
        Assert.Equal("Flat1(Clone)", building.Name);
        Assert.True(building.Exists());
        Assert.True(building.ActiveInHierarchy);
        Assert.Same(panel.businessContainer, building.Transform.Parent);
        Assert.Null(controller.currentAnimatedBusiness);
    }

    [Fact]
    public void The_end_of_a_presentation_puts_the_clamped_still_art_in_place_and_clears_the_animated_art_after_the_hold()
    {
        (BusinessData data, _) = Art("Diner", flatCount: 4);
        _f.Built(data);
        MapPanelItem panel = _f.Panel(data);
        var controller = panel.SceneObject.GetComponent<MapPanelBusinessUpgradeController>()!;
        controller.StartUpgrade(2);
        _f.Frames(2);
        SceneObject animated = controller.currentAnimatedBusiness!;

        SequenceService.instance.delaySequence = true;
        // Level 9 is beyond the four still templates, numbered 0 to 3, so it is clamped to the
        // last one, Flat3.
        controller.FinishUpgrade(9);
        _f.Frames(2);
        Assert.Equal("Flat3(Clone)", controller.currentFlatBusiness!.Name);
        // While the hold lasts, the new still art and the old animated art exist side by side; the
        // animated one is cleared after the release.
        Assert.True(animated.Exists());

        SequenceService.instance.delaySequence = false;
        _f.Frames(2);
        // The local variable still refers to the object, so Exists is what tells that the engine
        // has destroyed it.
        Assert.False(animated.Exists());
        Assert.Null(controller.currentAnimatedBusiness);
        Assert.Null(controller.BusinessUpgradeAnimator);

        // The set-up's hidden copy stays where it is; the still art is the one thing shown.
        Assert.Single(Children(panel.businessContainer!), c => c.ActiveSelf && c.Name != BusinessDecorations.FOOTPRINT);
    }

    [Fact]
    public void A_skin_without_still_art_keeps_its_animated_art_and_an_unbuilt_business_shows_level_zero()
    {
        (BusinessData data, SceneObject template) = Art("Kiosk", flatCount: 0);
        _f.Owned(data);
        MapPanelItem panel = _f.Panel(data);
        var controller = panel.SceneObject.GetComponent<MapPanelBusinessUpgradeController>()!;
        SceneObject animated = controller.currentAnimatedBusiness!;
        // With no still templates one object fills both roles. Finishing an upgrade must therefore
        // not clear the animated art, as that would leave the panel without a building.
        Assert.Same(animated, controller.currentFlatBusiness);
        Assert.Equal(template.Name + "(Clone)", animated.Name);
        // The first sibling is drawn first, so the building stays behind whatever else the
        // container holds.
        Assert.Equal(0, animated.Transform.GetSiblingIndex());
        Assert.Equal(0, controller.BusinessUpgradeAnimator!.GetInteger("Level"));

        controller.FinishUpgrade(2);
        _f.Frames(2);
        Assert.Same(animated, controller.currentFlatBusiness);
        Assert.True(animated.Exists());
    }

    [Fact]
    public void The_shared_animated_building_draws_its_level_and_waits_for_a_renovation_to_be_allowed_before_it_springs_into_the_new_look()
    {
        (BusinessData data, _) = Art("Diner", flatCount: 4);
        RectTransform canvas = RectTransform.Create("Canvas");
        canvas.SceneObject.AddComponent<Canvas>();
        RectTransform root = RectTransform.Create("AnimatedBusiness", canvas);
        GameTemplates.BuildAnimatedBusiness(root.SceneObject);
        AnimatedBusinessArt art = root.SceneObject.GetComponent<AnimatedBusinessArt>()!;
        Animator animator = root.SceneObject.GetComponent<Animator>()!;
        art.businessData = data;
        // The level is set before the first frame, so the art starts with picture 1 and has no
        // earlier look to change from.
        animator.SetInteger("Level", 1);
        _f.Frames(1, 0.05);
        Assert.Equal(1, art.pictureLevel);
        Assert.Equal("Flat1(Clone)", root.Find("Stage")!.GetChild(0).SceneObject.Name);

        animator.SetInteger("Level", 2);
        animator.SetBool("IsUpgrade", true);
        // A new level and IsUpgrade are not enough: until CanShowUpgrade is set, the art keeps its
        // old picture and no change starts.
        _f.Frames(3, 0.05);
        Assert.False(art.changing);
        Assert.Equal(1, art.pictureLevel);

        animator.SetBool("CanShowUpgrade", true);
        _f.Frames(2, 0.05);
        Assert.True(art.changing);
        // The change has begun and the stage is squashed, but the old picture stays; the swap
        // comes later in the spring.
        Assert.Equal(1, art.pictureLevel);
        Assert.True(root.Find("Stage")!.LocalScale.Y < 1);

        // Twelve frames of 0.05 s are 0.6 s, enough for the spring to end with the scale back at
        // exactly one.
        _f.Frames(12, 0.05);
        Assert.False(art.changing);
        Assert.Equal(2, art.pictureLevel);
        Assert.Equal(System.Numerics.Vector3.One, root.Find("Stage")!.LocalScale);
        // A single child shows that the old picture was removed and not merely covered by the new
        // one.
        Assert.Equal(1, root.Find("Stage")!.ChildCount);
    }

    // Dressed for the map, the animated building breathes with its loop, and two businesses do not breathe in step.
    [Fact]
    public void Dressed_animated_buildings_bustle_each_from_its_own_point_of_the_loop()
    {
        RectTransform canvas = RectTransform.Create("Canvas");
        canvas.SceneObject.AddComponent<Canvas>();
        // Builds a dressed building in a container of its own and returns its Stage, the part
        // whose scale moves in the loop.
        RectTransform Building(string name)
        {
            RectTransform container = RectTransform.Create(name + "Container", canvas);
            RectTransform root = RectTransform.Create(name, container);
            GameTemplates.BuildAnimatedBusiness(root.SceneObject);
            BusinessDecorations.Dress(root.SceneObject);
            return (RectTransform)root.Find("Stage")!;
        }

        RectTransform diner = Building("Diner");
        RectTransform cafe = Building("Cafe");

        // A building that is only a picture gets states of its own and breathes too.
        RectTransform pictureContainer = RectTransform.Create("PictureContainer", canvas);
        // This one has no Stage, so its own transform is measured instead.
        RectTransform picture = RectTransform.Create("Bakery", pictureContainer);
        picture.SceneObject.AddComponent<Image>();
        BusinessDecorations.Dress(picture.SceneObject);
        var pictureHeights = new List<float>();
        // The offset is worked out from the name. Were it the same for both names, the two
        // buildings would move together and the check on their distance would mean nothing.
        Assert.NotEqual(BusinessDecorations.LoopOffset("Diner"), BusinessDecorations.LoopOffset("Cafe"));
        var dinerHeights = new List<float>();
        var apart = new List<float>();
        // Samples 2.4 s in steps of 0.1 s, recording each height and the gap between the two
        // buildings at the same moment.
        for (int frame = 0; frame < 24; frame++)
        {
            _f.Frames(1, 0.1);
            dinerHeights.Add(diner.LocalScale.Y);
            pictureHeights.Add(picture.LocalScale.Y);
            apart.Add(Math.Abs(diner.LocalScale.Y - cafe.LocalScale.Y));
        }

        // A whole loop: the building swells and shrinks about its size, never far from it.
        Assert.True(dinerHeights.Max() > 1.01f && dinerHeights.Min() < 0.99f, string.Join(", ", dinerHeights));
        // The stretch constant bounds the swing on both sides of 1; the extra 0.001 allows for
        // float rounding.
        Assert.All(dinerHeights, h => Assert.InRange(h, 1 - BusinessBustleLook.BUSTLE_STRETCH - 0.001f, 1 + BusinessBustleLook.BUSTLE_STRETCH + 0.001f));
        // Checks the largest gap and not each one, because two loops out of step still cross at
        // some moments.
        Assert.True(apart.Max() > 0.005f, string.Join(", ", apart));
        Assert.True(pictureHeights.Max() > 1.01f && pictureHeights.Min() < 0.99f, string.Join(", ", pictureHeights));
    }

    // A business whose skin names an animated template (with the three parameters) and flatCount still templates.
    private (BusinessData Data, SceneObject Animated) Art(string name, int flatCount)
    {
        BusinessData data = _f.Active(name, buyingCost: 0);
        // An inactive holder keeps the prototypes from showing or updating, while the panels show
        // clones of them, recognised by the "(Clone)" ending.
        var holder = new SceneObject("Prototypes");
        holder.SetActive(false);
        RectTransform animated = RectTransform.Create("Animated", holder.Transform);
        // One looping state is enough here, since the tests read the animator's parameters and not
        // its states.
        var states = new AnimatorController("Business") { DefaultStateName = "Idle" };
        states.AddInt("Level").AddBool("IsUpgrade").AddBool("CanShowUpgrade");
        states.AddState("Idle", 1, true);
        animated.SceneObject.AddComponent<Animator>().Controller = states;
        // Takes the reference object the business data already has and fills its cache, so the
        // template is found without loading an asset.
        Cache(typeof(AbstractBusinessData).GetField("_businessPrefabAssetReference", BindingFlags.Instance | BindingFlags.NonPublic)!.GetValue(data)!, animated.SceneObject);
        // The index in this list is the level, and the name carries the same number: Flat2 is the
        // still art of level 2.
        var flats = new List<SceneObject?>();
        for (int i = 0; i < flatCount; i++)
        {
            flats.Add(RectTransform.Create("Flat" + i, holder.Transform).SceneObject);
        }

        // With a count of 0 both fields stay as the data was made, which is how a skin without
        // still art is set up.
        if (flatCount > 0)
        {
            // The references all share one path, as what matters is that there are as many as
            // templates; the objects themselves come from the cache list written next.
            typeof(AbstractBusinessData).GetField("_flatBusinessPrefabsAssetReference", BindingFlags.Instance | BindingFlags.NonPublic)!
                .SetValue(data, flats.Select(_ => new Kestrelwick.Services.AssetManagement.AssetReferencePrefab("Assets/AssetBundles/test/Flat.template")).ToArray());
            typeof(AbstractBusinessData).GetField("_flatBusinessPrefabsCache", BindingFlags.Instance | BindingFlags.NonPublic)!.SetValue(data, flats);
        }

        return (data, animated.SceneObject);
    }

    private static void Cache(object reference, EngineObject asset)
    {
        // Reflection doesn't return a base class's private fields from a derived type, so each
        // type up the chain is asked in turn, and those without the field are skipped.
        for (Type? type = reference.GetType(); type is not null; type = type.BaseType)
        {
            type.GetField("_cachedAsset", BindingFlags.Instance | BindingFlags.NonPublic)?.SetValue(reference, asset);
            // The path is filled as well as the asset, so the reference names something and
            // doesn't look unset.
            type.GetField("_path", BindingFlags.Instance | BindingFlags.NonPublic)?.SetValue(reference, "Assets/AssetBundles/test/" + asset.Name + ".template");
        }
    }
}
