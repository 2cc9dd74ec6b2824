/*
 * Checks the attributes that mark members for the editor. One theory uses reflection to confirm
 * that chosen members still carry their marker, and the remaining tests build attributes directly
 * to check their labels, defaults and type matching. The small class hierarchy at the end serves
 * the type filter tests.
 */
using Kestrelwick.Core;

namespace Game.Tests.Core.Attributes;

public sealed class EditorAttributeTests
{
    /// <summary>
    /// Each row gives the declaring type, the member name and the expected marker. Private members
    /// are named by text, so renaming one means changing its row too.
    /// </summary>
    public static TheoryData<Type, string, Type> Marked => new()
    {
        { typeof(Kestrelwick.SeasonPass.Scripts.Challenges.ChallengeParserTest), "Test", typeof(ButtonAttribute) },
        { typeof(PromoData), "_usdValueAmount", typeof(RealCurrencyFieldAttribute) },
        { typeof(MapPanelPrefabList), "_assetPrefabsList", typeof(DuplicatesAllowedInArrayAttribute) },
        { typeof(LootConfigurationSettings), "_lootTypes", typeof(ConfigAssetInspectorAttribute) },
        { typeof(FirstTimeBuyerPackCardData), "_referenceId", typeof(UniqueIdentifierForTypeAttribute) },
        { typeof(RuvaRavavCardData), "_referenceId", typeof(UniqueIdentifierForTypeAttribute) },
        { typeof(Kestrelwick.Content.MapConfigurationData), "_eventDialogTypes", typeof(TypeReferenceFilterAttribute) },
        { typeof(EventUISettings.RewardDisplay), "_type", typeof(TypeReferenceFilterAttribute) },
    };

    // The editor draws and checks these members by their markers: each sits where the game's data needs it.
    [Theory]
    [MemberData(nameof(Marked))]
    public void The_members_the_editor_treats_specially_carry_their_marker(Type owner, string member, Type marker)
    {
        // Assert.Single fails both when the member is gone and when the name is overloaded. Static
        // members are not searched, and reflection does not return private fields inherited from a
        // base, so the row must name the type that declares the field.
        System.Reflection.MemberInfo found = Assert.Single(owner.GetMember(member, System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.NonPublic));
        Assert.NotNull(Attribute.GetCustomAttribute(found, marker));
    }

    [Fact]
    public void A_button_for_a_method_of_a_global_class_is_labelled_with_the_class_and_method_and_has_no_predicates()
    {
        // The class has no namespace here, so the label holds just the class and method name.
        var button = new ButtonAttribute("Test", typeof(GlobalSample));

        Assert.Equal("Method: GlobalSample.Test()", button.buttonName);
        Assert.Same(typeof(GlobalSample), button.classType);
        Assert.Equal("Test", button.functionName);
        Assert.False(button.buttonDisabledFunctionIsSet);
        Assert.False(button.buttonHiddenFunctionIsSet);

        // Each predicate flag follows its own name: setting the hidden one must leave the disabled
        // one unset.
        button.buttonHiddenFunctionName = "IsHidden";
        Assert.True(button.buttonHiddenFunctionIsSet);
        Assert.False(button.buttonDisabledFunctionIsSet);
    }

    [Fact]
    public void Reference_and_requirement_lists_given_nothing_are_empty_not_missing()
    {
        var reference = new CoreGuidReferenceAttribute();

        Assert.Empty(reference.types);
        Assert.Empty(reference.excludes);
        // Giving types to include must still leave the excludes as an empty list, so callers can
        // loop over either without a null check.
        Assert.Empty(new CoreGuidReferenceAttribute([typeof(string)]).excludes);
        Assert.Empty(new EnforceComponentAttribute().componentTypes);
        Assert.Empty(new EnforceTypeAttribute().assignableFrom);
        // The label is the exception to the empty defaults: null means that no override was given.
        Assert.Null(new TimeDisplayAttribute().overrideLabel);
        var inspector = new ConfigAssetInspectorAttribute();
        // The three switches are joined with "or", so this fails if any one of them starts as
        // true.
        Assert.False(inspector.ShowInitializationButton || inspector.ShowClearButton || inspector.ShowName);
    }

    [Fact]
    public void A_type_filter_over_a_concrete_base_includes_the_base_and_an_abstract_one_only_when_asked()
    {
        // The filter accepts the base itself and types derived from it. AbstractFilterBase is the
        // parent of FilterBase and not a descendant, so this filter rejects it.
        var concrete = new TypeReferenceFilterAttribute(typeof(FilterBase), includeAbstract: false);
        var abstractExcluded = new TypeReferenceFilterAttribute(typeof(AbstractFilterBase), includeAbstract: false);
        var abstractIncluded = new TypeReferenceFilterAttribute(typeof(AbstractFilterBase), includeAbstract: true);

        Assert.True(concrete.IsMatch(typeof(FilterBase)));
        Assert.True(concrete.IsMatch(typeof(FilterLeaf)));
        Assert.False(concrete.IsMatch(typeof(AbstractFilterBase)));
        // Leaving out abstract types removes only the abstract base itself; its concrete
        // descendant FilterBase still matches.
        Assert.False(abstractExcluded.IsMatch(typeof(AbstractFilterBase)));
        Assert.True(abstractExcluded.IsMatch(typeof(FilterBase)));
        Assert.True(abstractIncluded.IsMatch(typeof(AbstractFilterBase)));
    }

    [Fact]
    public void A_type_filter_of_specific_types_keeps_its_own_copy()
    {
        Type[] given = [typeof(int), typeof(string)];
        var filter = new TypeReferenceFilterAttribute(given);
        // The caller's array is changed after the filter is built. The filter must still match int
        // and not double, so it cannot keep a reference to the array it was given.
        given[0] = typeof(double);

        Assert.True(filter.IsMatch(typeof(int)));
        Assert.False(filter.IsMatch(typeof(double)));
    }

    /// <summary>
    /// The three types form a chain, abstract base, concrete middle and sealed leaf, so a filter
    /// can be tested above, at and below its base type.
    /// </summary>
    public abstract class AbstractFilterBase;

    public class FilterBase : AbstractFilterBase;

    public sealed class FilterLeaf : FilterBase;
}
