/*
 * Checks where a boss gets its pictures when its asset has none. The first test builds a template
 * with two image children, places it in the boss's private reference through Loaded, and reads the
 * sprites. The second leaves both sources empty and expects null.
 */
using System.Reflection;
using Kestrelwick.Services.AssetManagement;

namespace Game.Tests.Goals;

/// <summary>A boss without its own pictures takes them from its character template's "Large" and "Small" children, once.</summary>
public sealed class BossDataTests : IDisposable
{
    private readonly HeadlessHost _host = new(new HeadlessHostOptions());

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Pictures_missing_from_the_asset_come_from_the_templates_children_and_are_kept()
    {
        var large = new Sprite("BossLarge", new System.Numerics.Vector2(64, 64), SpriteShape.Plain);
        var small = new Sprite("BossSmall", new System.Numerics.Vector2(16, 16), SpriteShape.Plain);
        var template = new SceneObject("Boss");
        Child(template, BossData.LARGE_CHILD, large);
        Child(template, BossData.SMALL_CHILD, small);
        var boss = new BossData();
        // Set by reflection because the field is private. The name is a string, so renaming the
        // field breaks this at run time and not at compile time.
        typeof(BossData).GetField("_characterPrefabAssetReference", BindingFlags.Instance | BindingFlags.NonPublic)!.SetValue(boss, Loaded(template));

        Assert.Same(large, boss.largeSprite);
        Assert.Same(small, boss.smallSprite);

        // Kept: a template changed later does not change what the boss shows.
        template.Transform.Find(BossData.LARGE_CHILD)!.SceneObject.GetComponent<Image>()!.Sprite = small;
        // The child now shows the small sprite, so getting the large one back proves the first
        // look-up was remembered.
        Assert.Same(large, boss.largeSprite);
    }

    [Fact]
    public void A_boss_without_pictures_or_template_shows_none()
    {
        var boss = new BossData();

        Assert.Null(boss.largeSprite);
        Assert.Null(boss.smallSprite);
    }

    /// <summary>
    /// The names passed in must be BossData's own constants, since the pictures are found by child
    /// name.
    /// </summary>
    private static void Child(SceneObject parent, string name, Sprite sprite)
    {
        RectTransform child = RectTransform.Create(name, parent.Transform);
        child.SceneObject.AddComponent<Image>().Sprite = sprite;
    }

    /// <summary>
    /// Gives a reference that already holds its asset, so reading it needs no bundle.
    /// </summary>
    private static AssetReferencePrefab Loaded(SceneObject template)
    {
        var reference = new AssetReferencePrefab("Assets/Boss.prefab");
        Type? type = reference.GetType();
        FieldInfo? field = null;
        // GetField does not return private fields declared in a base class, so the search climbs
        // from the runtime type until one declares the field. If none does, the field stays null
        // and the SetValue below throws.
        while (type is not null && (field = type.GetField("_cachedAsset", BindingFlags.Instance | BindingFlags.NonPublic)) is null)
        {
            type = type.BaseType;
        }

        field!.SetValue(reference, template);
        return reference;
    }
}
