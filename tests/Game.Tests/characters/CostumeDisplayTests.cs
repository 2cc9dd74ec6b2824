/*
 * Covers how a costume's look is chosen, derived from a template and placed in the scene. The
 * tests build small trees of scene objects by hand, then ask CostumeDisplay for a template or
 * sprite, or let it copy a template under a parent. The placing test advances the host by a step
 * before counting children, so that the removal of old ones has taken effect. The last test covers
 * the helper that tints a whole tree of images.
 */
using System.Numerics;
using Engine.Drawing;

namespace Game.Tests.Characters;

/// <summary>The costume's looks: fallbacks to the large template, the head sprite, and placing a look under a parent.</summary>
public sealed class CostumeDisplayTests : IDisposable
{
    private readonly CharacterFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void Missing_card_presentation_and_info_looks_fall_back_to_the_large_one_and_the_head_sprite_is_the_head_s_first_image()
    {
        RectTransform large = RectTransform.Create("Large");
        RectTransform head = RectTransform.Create("Head");
        RectTransform face = RectTransform.Create("Face", head);
        var sprite = new Sprite { Name = "FaceSprite" };
        // The image sits on a child of the head and not on the head itself, so the sprite lookup
        // has to search downwards.
        face.SceneObject.AddComponent<Image>().Sprite = sprite;
        CostumeDisplay display = new SceneObject("Display").AddComponent<CostumeDisplay>();
        display.largePrefab = large.SceneObject;
        display.headPrefab = head.SceneObject;

        Assert.Same(large.SceneObject, display.cardPrefab);
        // This getter returns the card template as assigned, without the fallback that cardPrefab
        // applies.
        Assert.Null(display.GetCardPrefabReference());
        Assert.Same(large.SceneObject, display.newCharacterPrefab);
        Assert.Same(large.SceneObject, display.characterInfoPrefab);
        Assert.Same(sprite, display.headSprite);
    }

    [Fact]
    public void A_template_that_is_one_picture_shows_that_picture_in_every_place()
    {
        RectTransform picture = RectTransform.Create("Portrait");
        var sprite = new Sprite { Name = "PortraitSprite" };
        picture.SceneObject.AddComponent<Image>().Sprite = sprite;

        CostumeDisplay display = CostumeDisplay.Of(picture.SceneObject)!;

        // Asking again for the same picture must hand back the display made the first time, not a
        // second one.
        Assert.Same(display, CostumeDisplay.Of(picture.SceneObject));
        Assert.Same(sprite, display.headSprite);
        Assert.Same(picture.SceneObject, display.smallPrefab);
        Assert.Same(picture.SceneObject, display.cardPrefab);
    }

    [Fact]
    public void A_template_with_neither_looks_nor_a_picture_has_no_display()
    {
        // An empty template and a null one both answer null, so callers have to check the result.
        Assert.Null(CostumeDisplay.Of(RectTransform.Create("Empty").SceneObject));
        Assert.Null(CostumeDisplay.Of(null));
    }

    [Fact]
    public void Placing_a_look_can_clear_the_parent_s_image_and_children_and_stretch_the_copy_over_it()
    {
        RectTransform parent = RectTransform.Create("Slot");
        Image backing = parent.SceneObject.AddComponent<Image>();
        backing.Sprite = new Sprite { Name = "Backing" };
        RectTransform.Create("Old", parent);
        RectTransform template = RectTransform.Create("Look");

        SceneObject copy = CostumeDisplay.AddAndScalePrefabToTransform(template.SceneObject, parent, clearImage: true, resetAnchors: true, clearChildrenBeforeAdding: true);
        _f.Business.Host.Step(1);

        Assert.Equal([copy], Enumerable.Range(0, parent.ChildCount).Select(i => parent.GetChild(i).SceneObject));
        // The parent keeps its Image component; only the sprite is removed and the colour made
        // transparent, so nothing shows behind the copy.
        Assert.Equal((null, Color.Clear), (backing.Sprite, backing.Color));
        var rect = (RectTransform)copy.Transform;
        // Anchors from zero to one with no extra size make the copy fill its parent and follow its
        // size.
        Assert.Equal((Vector2.Zero, Vector2.One, Vector2.Zero), (rect.AnchorMin, rect.AnchorMax, rect.SizeDelta));

        SceneObject scaled = CostumeDisplay.AddAndScalePrefabToTransform(template.SceneObject, parent, new Vector2(2, 3), false, false);
        _f.Business.Host.Step(1);
        // The two-part scale leaves z at 0. The child count of 1 shows that this call replaced the
        // earlier copy, though both flags passed are false.
        Assert.Equal(new Vector3(2, 3, 0), scaled.Transform.LocalScale);
        Assert.Equal(1, parent.ChildCount);
    }

    [Fact]
    public void Tinting_colours_every_image_below_and_a_parent_without_images_is_reported()
    {
        RectTransform parent = RectTransform.Create("Card");
        Image first = RectTransform.Create("A", parent).SceneObject.AddComponent<Image>();
        // This image lies two levels below the parent, so tinting must go deeper than direct
        // children.
        Image second = RectTransform.Create("B", RectTransform.Create("Inner", parent)).SceneObject.AddComponent<Image>();
        var grey = new Color(0.5f, 0.5f, 0.5f);

        CharacterUtilities.ApplyColorToAllImageComponentsInChildren(parent, grey, "card");
        // A tree without images logs an error and does not throw. The message joins the parent's
        // own name with the label passed by the caller.
        CharacterUtilities.ApplyColorToAllImageComponentsInChildren(RectTransform.Create("Empty"), grey, "empty card");

        Assert.Equal((grey, grey), (first.Color, second.Color));
        Assert.True(_f.Log.Contains(Engine.Logging.LogLevel.Error, "Could not find any Image Component in Children. Please assign Image to children of Empty. Object name: empty card."));
    }
}
