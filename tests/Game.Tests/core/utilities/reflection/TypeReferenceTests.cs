/*
 * Checks a reference to a type that is stored as a name and resolved to one of the game's types. A
 * type that was found is kept, while a failed lookup is repeated on a later read. The tests set
 * the name directly, through the type setter or by overwriting the JSON field, which changes the
 * stored name under an already resolved reference.
 */
using Engine.Serialization;
using Kestrelwick.Core;

namespace Game.Tests.Core.Utilities.Reflection;

public sealed class TypeReferenceTests
{
    /// <summary>
    /// The full assembly-qualified form, the bare name and a form with spaces around its parts all
    /// lead to the same type.
    /// </summary>
    [Theory]
    [InlineData("Kestrelwick.Content.DataManager, Game, Version=1.0.0.0, Culture=neutral, PublicKeyToken=null", typeof(DataManager))]
    [InlineData("Kestrelwick.Content.DataManager", typeof(DataManager))]
    [InlineData("  Kestrelwick.Content.DataManager , Game", typeof(DataManager))]
    [InlineData("", null)]
    [InlineData("No.Such.Type, Game", null)]
    [InlineData("System.String, System.Private.CoreLib", null)] // content never picks a type outside the game
    public void A_name_resolves_to_one_of_the_game_s_types_or_to_nothing(string name, Type? expected)
    {
        var reference = new TypeReference();
        reference.SetTypeName(name);

        Assert.Equal(expected, reference.type);
        Assert.Equal(expected, (Type?)reference);
    }

    [Fact]
    public void A_failed_lookup_is_tried_again_and_a_found_type_is_kept()
    {
        TypeReference reference = JsonUtility.FromJson<TypeReference>("""{"_typeName":"Kestrelwick.Content.NotYet"}""")!;
        // This read matters: it makes a lookup fail first, so the later success shows that the
        // null was not kept.
        Assert.Null(reference.type);

        JsonUtility.FromJsonOverwrite("""{"_typeName":"Kestrelwick.Content.DataManager"}""", reference);
        Assert.Equal(typeof(DataManager), reference.type);

        // The name changes under it, but the resolved type is kept: no second lookup.
        JsonUtility.FromJsonOverwrite("""{"_typeName":"Kestrelwick.Content.Denomination"}""", reference);
        Assert.Equal(typeof(DataManager), reference.type);
    }

    [Fact]
    public void Setting_the_type_stores_its_assembly_qualified_name_and_only_the_name_is_written()
    {
        var reference = new TypeReference { type = typeof(CoreConfigurationData) };

        string json = JsonUtility.ToJson(reference);
        TypeReference read = JsonUtility.FromJson<TypeReference>(json)!;

        Assert.Equal(typeof(CoreConfigurationData).AssemblyQualifiedName, reference.typeName);
        Assert.DoesNotContain("_typeCache", json, StringComparison.Ordinal);
        // The cache is not in the JSON, so this type was resolved again from the stored name.
        Assert.Equal(typeof(CoreConfigurationData), read.type);
        // Converting a null reference gives a null type instead of throwing.
        Assert.Null((Type?)(TypeReference?)null);
    }
}
