/*
 * Covers questions asked of a type: whether it fits a generic type, whether it was made from a
 * given definition, what its single element type is, and which base type holds a field. The sample
 * hierarchies come from ReflectionUtilsTests through the static using, so a change to those nested
 * types can change the results here.
 */
using Kestrelwick.Core;
using static Game.Tests.Core.Utilities.Reflection.ReflectionUtilsTests;

namespace Game.Tests.Core.Utilities.Reflection;

public sealed class TypeExtensionsTests
{
    /// <summary>
    /// BigBox matches IBox&lt;&gt; by way of its base Box, which implements IBox&lt;string&gt;. A
    /// null on either side gives false, even though the method is then called on a null receiver.
    /// </summary>
    public static TheoryData<string, Type?, Type?, bool> Assignable => new()
    {
        { "a class deriving from an instantiation", typeof(Holder<>), typeof(DeepHolder), true },
        { "a base class implementing a generic interface", typeof(IBox<>), typeof(BigBox), true },
        { "the same closed type", typeof(List<int>), typeof(List<int>), true },
        { "an interface of the framework", typeof(IEnumerable<>), typeof(List<int>), true },
        { "unrelated", typeof(Holder<>), typeof(BigBox), false },
        { "no generic type", null, typeof(BigBox), false },
        { "no given type", typeof(Holder<>), null, false },
    };

    [Theory]
    [MemberData(nameof(Assignable))]
    public void IsAssignableFromGenericType_looks_at_the_type_its_bases_and_their_interfaces(string name, Type? genericType, Type? givenType, bool expected)
    {
        _ = name;
        Assert.Equal(expected, genericType.IsAssignableFromGenericType(givenType));
    }

    [Fact]
    public void A_type_maps_to_a_generic_definition_only_when_it_is_made_from_it()
    {
        // Only the type itself is compared here, with no search through its bases, and the
        // argument must be an open definition: List<int> does not map even to List<int>.
        Assert.True(typeof(List<int>).MapsToGenericTypeDefinition(typeof(List<>)));
        Assert.False(typeof(List<int>).MapsToGenericTypeDefinition(typeof(List<int>))); // not a definition
        Assert.False(typeof(DeepHolder).MapsToGenericTypeDefinition(typeof(Holder<>))); // derived, not made from it
        Assert.True(typeof(BigBox).HasInterfaceThatMapsToGenericTypeDefinition(typeof(IBox<>))); // inherited interface
        Assert.False(typeof(DeepHolder).HasInterfaceThatMapsToGenericTypeDefinition(typeof(IBox<>)));
    }

    /// <summary>
    /// A dictionary has two type arguments and so no single element type, and it comes back
    /// unchanged. So does string, although it can be enumerated as characters.
    /// </summary>
    [Theory]
    [InlineData(typeof(List<int>), typeof(int))]
    [InlineData(typeof(int[]), typeof(int))]
    [InlineData(typeof(Dictionary<string, int>), typeof(Dictionary<string, int>))]
    [InlineData(typeof(string), typeof(string))]
    public void The_single_element_type_of_arrays_and_lists(Type type, Type expected) =>
        Assert.Equal(expected, type.GetSingleElementType());

    [Fact]
    public void A_field_is_found_on_the_nearest_base_that_has_it_short_of_the_root()
    {
        const System.Reflection.BindingFlags flags = System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic;

        // The field is private to Base, so a plain lookup on MoreDerived would miss it; the search
        // passes Derived and finds it on Base.
        Assert.Equal(typeof(Base), typeof(MoreDerived).GetFieldIncludingBaseTypes("_base", flags)!.DeclaringType);
        Assert.Null(typeof(MoreDerived).GetFieldIncludingBaseTypes("_missing", flags));
    }
}
