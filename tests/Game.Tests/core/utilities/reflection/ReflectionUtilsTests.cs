/*
 * Exercises the reflection helpers: walking base types, listing fields, scanning for subclasses,
 * calling generic methods by name and binding delegates from text. The nested types at the end are
 * the test data, in three chains: Base to MoreDerived, Holder to DeepHolder, and IBox to BigBox.
 * Several scans cover the whole test assembly, so another class deriving from Base anywhere in it
 * changes the expected lists. A log capture is attached for each test, and the scan for non-class
 * types reads its errors.
 */
using System.Reflection;
using Engine.Logging;
using Kestrelwick.Core;

namespace Game.Tests.Core.Utilities.Reflection;

public sealed class ReflectionUtilsTests : IDisposable
{
    private readonly LogCapture _log = new();

    /// <summary>
    /// The log is static and outlives the test, so Dispose must detach this sink or it would go on
    /// receiving entries from later tests.
    /// </summary>
    public ReflectionUtilsTests() => EngineLog.AddSink(_log);

    public void Dispose() => EngineLog.RemoveSink(_log);

    /// <summary>
    /// The walk from DeepHolder goes through IntHolder to Holder&lt;int&gt;, whose definition is
    /// Holder&lt;&gt;, so it matches. Holder&lt;string&gt; is reduced to the same definition first,
    /// which is why the differing type argument does not matter. The walk covers classes only and
    /// stops short of object.
    /// </summary>
    public static TheoryData<string, Type, Type, bool> RawGenerics => new()
    {
        { "a class deriving from an instantiation", typeof(Holder<>), typeof(DeepHolder), true },
        { "the instantiation itself", typeof(Holder<>), typeof(Holder<int>), true },
        { "another instantiation compares by its definition", typeof(Holder<string>), typeof(DeepHolder), true },
        { "a plain base class", typeof(Base), typeof(MoreDerived), true },
        { "the type itself", typeof(Base), typeof(Base), true },
        { "an unrelated class", typeof(Holder<>), typeof(MoreDerived), false },
        { "the root object type is never matched", typeof(object), typeof(MoreDerived), false },
        { "an implemented interface is not a base", typeof(IBox<>), typeof(Box), false },
    };

    [Theory]
    [MemberData(nameof(RawGenerics))]
    public void IsSubclassOfRawGeneric_walks_the_base_types(string name, Type generic, Type toCheck, bool expected)
    {
        // The label only identifies the row in the test output; the discard counts as a use of the
        // parameter.
        _ = name;
        Assert.Equal(expected, ReflectionUtils.IsSubclassOfRawGeneric(generic, toCheck));
    }

    [Fact]
    public void IsSubclassOfRawGeneric_refuses_a_type_that_is_not_a_class()
    {
        // An int is a value type, so it is refused before any base type is compared.
        var failure = Assert.Throws<ArgumentException>(() => ReflectionUtils.IsSubclassOfRawGeneric(typeof(Base), typeof(int)));

        Assert.Equal("toCheck", failure.ParamName);
        Assert.StartsWith("Type must be a class", failure.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void GetFieldsRecursive_lists_the_declared_fields_of_each_level_from_the_type_up()
    {
        // Reflection does not return a base class's private fields when asked about the derived
        // type, so each level has to be queried in turn. Shared is in the list, so the default
        // flags include static fields; the next call leaves those out.
        Assert.Equal(["_derived", "_base", "Shared"], ReflectionUtils.GetFieldsRecursive(typeof(Derived)).Select(f => f.Name));
        Assert.Equal(["_base"], ReflectionUtils.GetFieldsRecursive(typeof(Base), BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.DeclaredOnly).Select(f => f.Name));
        Assert.Empty(ReflectionUtils.GetFieldsRecursive(null));
    }

    [Fact]
    public void Subclasses_are_strict_and_in_the_order_given()
    {
        Type[] types = [typeof(MoreDerived), typeof(Base), typeof(string), typeof(Derived)];

        // Base is not its own subclass and drops out with string. MoreDerived stays ahead of
        // Derived because the input had them that way round.
        Assert.Equal([typeof(MoreDerived), typeof(Derived)], ReflectionUtils.GetSubclassesFromTypes(types, typeof(Base)));
    }

    [Fact]
    public void Each_scan_finds_the_subclasses_in_its_modules()
    {
        Type[] expected = [typeof(Derived), typeof(MoreDerived)];
        Assembly tests = typeof(Base).Assembly;

        // The results are sorted by name, so these checks do not depend on the order in which a
        // scan meets the types.
        Assert.Equal(expected, ReflectionUtils.GetSubClasses(typeof(Base)).OrderBy(t => t.Name));
        Assert.Equal(expected, ReflectionUtils.GetSubClasses<Base>().OrderBy(t => t.Name));
        Assert.Equal(expected, ReflectionUtils.GetSubClasses(typeof(Base).FullName!).OrderBy(t => t.Name));
        Assert.Equal(expected, ReflectionUtils.GetSubClassesFromAssemblies(typeof(Base), tests).OrderBy(t => t.Name));
        // The same assembly is passed twice, and Distinct makes the check hold whether or not its
        // types are then listed twice.
        Assert.Equal(expected, ReflectionUtils.GetSubClassesFromAssemblies<Base>(tests, tests).Distinct().OrderBy(t => t.Name));
        Assert.Equal(expected, ReflectionUtils.GetSubClassesFromAllAssemblies<Base>().OrderBy(t => t.Name));
        Assert.Equal(expected, ReflectionUtils.GetSubClassesFromAllAssemblies(typeof(Base).AssemblyQualifiedName!).OrderBy(t => t.Name));
        // The helpers' own assembly holds no subclass of Base, which shows that the scan keeps to
        // the assemblies it is given.
        Assert.Empty(ReflectionUtils.GetSubClassesFromAssemblies(typeof(Base), typeof(ReflectionUtils).Assembly));
    }

    [Fact]
    public void A_scan_for_a_type_that_is_not_a_class_logs_and_finds_nothing()
    {
        Assert.Empty(ReflectionUtils.GetSubClasses(typeof(IBox<string>)));
        Assert.Empty(ReflectionUtils.GetSubClassesFromAllAssemblies(typeof(int)));

        // One error for the interface and one for the value type.
        Assert.Equal(2, _log.Errors.Count(e => e.Message == "[ReflectionUtils] Cannot check for subclasses of a non-class type"));
    }

    [Fact]
    public void A_class_name_that_names_no_type_fails() =>
        Assert.Throws<TypeLoadException>(() => ReflectionUtils.GetSubClasses("No.Such.Type"));

    [Fact]
    public void A_generic_method_is_called_with_the_given_type_and_chosen_by_the_arguments()
    {
        // The int argument selects the overload with a count, and the text in the next call
        // selects the one with a tag. The null before the arguments is the target object, which
        // static methods do not need.
        Assert.Equal("String x3", ReflectionUtils.CallGenericUsingType("Describe", typeof(Generics), typeof(string), null, [3]));
        Assert.Equal("Int32 'tag'", ReflectionUtils.CallGenericUsingType<string>("Describe", typeof(Generics), typeof(int), null, ["tag"]));
        // Shout is an instance method, so an object must be passed to call it on.
        Assert.Equal("Base!", ReflectionUtils.CallGenericUsingType<string>("Shout", typeof(Generics).FullName!, typeof(Base), new Generics()));
    }

    [Fact]
    public void A_generic_call_fails_for_no_matching_method_a_missing_argument_or_the_method_s_own_failure()
    {
        // A double fits neither the int nor the string overload.
        Assert.Throws<MissingMethodException>(() => ReflectionUtils.CallGenericUsingType("Describe", typeof(Generics), typeof(int), null, [1.5]));
        // A null has no run-time type to choose an overload by, and is refused with a different
        // exception.
        Assert.Throws<ArgumentException>(() => ReflectionUtils.CallGenericUsingType("Describe", typeof(Generics), typeof(int), null, [null]));
        // Reflection normally wraps a failure in TargetInvocationException. Assert.Throws wants
        // the exact type, so the method's own exception must come out unwrapped.
        var own = Assert.Throws<InvalidOperationException>(() => ReflectionUtils.CallGenericUsingType("Fail", typeof(Generics), typeof(int)));
        Assert.Equal("Int32 refused", own.Message);
    }

    [Fact]
    public void GetFieldInfo_finds_a_field_on_the_run_time_type_or_its_nearest_base()
    {
        // Declared as Base but created as MoreDerived, so finding _derived proves that the search
        // starts from the run-time type.
        Base target = new MoreDerived();

        Assert.Equal(typeof(Base), ReflectionUtils.GetFieldInfo(target, "_base")!.DeclaringType);
        Assert.Equal(typeof(Derived), ReflectionUtils.GetFieldInfo(target, "_derived")!.DeclaringType);
        Assert.Null(ReflectionUtils.GetFieldInfo(target, "Shared")); // static, and instance members are the default
        Assert.Null(ReflectionUtils.GetFieldInfo(target, "_nothing"));
    }

    [Fact]
    public void A_delegate_is_bound_to_a_static_method_named_by_its_type_and_module()
    {
        // The text after the last point is the method and the rest is the type; the second
        // argument is the assembly's simple name.
        var twice = ReflectionUtils.GetDelegateFromString<Func<int, int>>(typeof(Generics).FullName + ".Twice", typeof(Generics).Assembly.GetName().Name!);
        var reverse = ReflectionUtils.GetDelegateFromString<Func<string, string>>("Kestrelwick.Core.StringExtensions.Reverse");

        Assert.Equal(8, twice(4));
        Assert.Equal("cba", reverse("abc"));
        // Without a point there is no type name to split off. In the next line the type exists but
        // the method does not.
        Assert.Throws<ArgumentException>(() => ReflectionUtils.GetDelegateFromString<Func<int, int>>("NoPoint"));
        Assert.Throws<ArgumentException>(() => ReflectionUtils.GetDelegateFromString<Func<int, int>>(typeof(Generics).FullName + ".Missing", typeof(Generics).Assembly.GetName().Name!));
    }

    public class Base
    {
        /// <summary>
        /// Private, so it can be found from a derived type only by searching the base types.
        /// </summary>
        private int _base = 1;

        public static int Shared;

        public int BaseValue => _base;
    }

    public class Derived : Base
    {
        private int _derived = 2;

        public int DerivedValue => _derived;
    }

    /// <summary>
    /// Two levels below Base, so the scans must also find indirect subclasses.
    /// </summary>
    public sealed class MoreDerived : Derived
    {
    }

    public class Holder<T>
    {
    }

    public class IntHolder : Holder<int>
    {
    }

    public sealed class DeepHolder : IntHolder
    {
    }

    public interface IBox<T>
    {
    }

    public class Box : IBox<string>
    {
    }

    /// <summary>
    /// Gets IBox&lt;string&gt; only through Box, for the tests of inherited interfaces.
    /// </summary>
    public sealed class BigBox : Box
    {
    }

    public sealed class Generics
    {
        /// <summary>
        /// Shares its name and type parameter with the overload below, so only the argument's type
        /// tells them apart.
        /// </summary>
        public static string Describe<T>(int count) => typeof(T).Name + " x" + count;

        public static string Describe<T>(string tag) => typeof(T).Name + " '" + tag + "'";

        public static int Twice(int value) => value * 2;

        public static string Fail<T>() => throw new InvalidOperationException(typeof(T).Name + " refused");

        public string Shout<T>() => typeof(T).Name + "!";
    }
}
