using System.Reflection;

namespace Kestrelwick.Core;

/// <summary>Type scans and reflective calls for tools: subclasses of a type, fields up the hierarchy, generic calls by type.</summary>
public static class ReflectionUtils
{
    private const BindingFlags DeclaredMembers = BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;
    private const BindingFlags InstanceMembers = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
    private const string NonClassError = "[ReflectionUtils] Cannot check for subclasses of a non-class type";

    /// <summary>True when <paramref name="toCheck"/> or a base type (object excluded) is <paramref name="generic"/>, generic types compared by their definitions.</summary>
    public static bool IsSubclassOfRawGeneric(Type generic, Type toCheck)
    {
        ArgumentNullException.ThrowIfNull(generic);
        ArgumentNullException.ThrowIfNull(toCheck);
        if (!toCheck.IsClass)
        {
            throw new ArgumentException("Type must be a class", nameof(toCheck));
        }

        Type wanted = Definition(generic);
        for (Type? current = toCheck; current is not null && current != typeof(object); current = current.BaseType)
        {
            if (Definition(current) == wanted)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The fields of <paramref name="t"/> with <paramref name="flags"/>, then those of each base type in turn.</summary>
    public static List<FieldInfo> GetFieldsRecursive(Type? t, BindingFlags flags = DeclaredMembers)
    {
        var fields = new List<FieldInfo>();
        for (Type? current = t; current is not null; current = current.BaseType)
        {
            fields.AddRange(current.GetFields(flags));
        }

        return fields;
    }

    /// <summary>The types in <paramref name="allTypes"/> that derive from <paramref name="baseType"/>, in array order.</summary>
    public static List<Type> GetSubclassesFromTypes(Type[] allTypes, Type baseType)
    {
        ArgumentNullException.ThrowIfNull(allTypes);
        ArgumentNullException.ThrowIfNull(baseType);
        return allTypes.Where(t => t.IsSubclassOf(baseType)).ToList();
    }

    /// <summary>The subclasses of <paramref name="baseType"/> in the code module that defines it.</summary>
    public static List<Type> GetSubClasses(Type baseType)
    {
        ArgumentNullException.ThrowIfNull(baseType);
        return IsClassOrLog(baseType) ? GetSubclassesFromTypes(baseType.Assembly.GetTypes(), baseType) : [];
    }

    public static List<Type> GetSubClassesFromAssemblies(Type baseType, params Assembly[] assemblies)
    {
        ArgumentNullException.ThrowIfNull(baseType);
        return IsClassOrLog(baseType) ? ScanAssemblies(baseType, assemblies) : [];
    }

    /// <summary>The subclasses of <paramref name="baseType"/> in every loaded code module, in load order.</summary>
    public static List<Type> GetSubClassesFromAllAssemblies(Type baseType)
    {
        ArgumentNullException.ThrowIfNull(baseType);
        return IsClassOrLog(baseType) ? ScanAssemblies(baseType, AppDomain.CurrentDomain.GetAssemblies()) : [];
    }

    public static List<Type> GetSubClasses(string className) => GetSubClasses(ResolveOrThrow(className));

    public static List<Type> GetSubClassesFromAssemblies(string className, params Assembly[] assemblies) =>
        GetSubClassesFromAssemblies(ResolveOrThrow(className), assemblies);

    public static List<Type> GetSubClassesFromAllAssemblies(string className) => GetSubClassesFromAllAssemblies(ResolveOrThrow(className));

    public static List<Type> GetSubClasses<T>() => GetSubclassesFromTypes(typeof(T).Assembly.GetTypes(), typeof(T));

    public static List<Type> GetSubClassesFromAssemblies<T>(params Assembly[] assemblies) => ScanAssemblies(typeof(T), assemblies);

    public static List<Type> GetSubClassesFromAllAssemblies<T>() => GetSubClassesFromAllAssemblies(typeof(T));

    /// <summary>
    /// Calls the generic method <paramref name="methodName"/> of <paramref name="classType"/> made with
    /// <paramref name="typeParameter"/>, chosen by the run-time types of <paramref name="args"/>, on
    /// <paramref name="caller"/> (null for a static method).
    /// </summary>
    public static object? CallGenericUsingType(string methodName, Type classType, Type typeParameter, object? caller = null, object?[]? args = null)
    {
        ArgumentNullException.ThrowIfNull(methodName);
        ArgumentNullException.ThrowIfNull(classType);
        ArgumentNullException.ThrowIfNull(typeParameter);
        args ??= [];
        var argTypes = new Type[args.Length];
        for (int i = 0; i < args.Length; i++)
        {
            argTypes[i] = args[i]?.GetType() ?? throw new ArgumentException($"Cannot choose an overload of {methodName}: argument {i} is null, so it has no run-time type.", nameof(args));
        }

        MethodInfo method = classType.GetMethod(methodName, argTypes)
            ?? throw new MissingMethodException($"Cannot find a method {classType.Name}.{methodName}({string.Join(", ", argTypes.Select(t => t.Name))}).");
        try
        {
            return method.MakeGenericMethod(typeParameter).Invoke(caller, args);
        }
        catch (TargetInvocationException ex) when (ex.InnerException is not null)
        {
            // The caller sees the method's own failure, not the reflection wrapper.
            System.Runtime.ExceptionServices.ExceptionDispatchInfo.Capture(ex.InnerException).Throw();
            throw;
        }
    }

    public static T? CallGenericUsingType<T>(string methodName, Type classType, Type typeParameter, object? caller = null, object?[]? args = null) =>
        (T?)CallGenericUsingType(methodName, classType, typeParameter, caller, args);

    public static T? CallGenericUsingType<T>(string methodName, string classType, Type typeParameter, object? caller = null, object?[]? args = null) =>
        (T?)CallGenericUsingType(methodName, ResolveOrThrow(classType), typeParameter, caller, args);

    /// <summary>The field named <paramref name="fieldName"/> on the run-time type of <paramref name="target"/> or its nearest base type that has it.</summary>
    public static FieldInfo? GetFieldInfo(object target, string fieldName, BindingFlags bindingFflags = InstanceMembers)
    {
        ArgumentNullException.ThrowIfNull(target);
        return target.GetType().GetFieldIncludingBaseTypes(fieldName, bindingFflags);
    }

    /// <summary>A <typeparamref name="T"/> bound to the static method "Full.Type.Name.Method" of the code module <paramref name="assemblyName"/>.</summary>
    public static T GetDelegateFromString<T>(string delegateName, string assemblyName)
        where T : Delegate
    {
        ArgumentNullException.ThrowIfNull(delegateName);
        ArgumentNullException.ThrowIfNull(assemblyName);
        int point = delegateName.LastIndexOf('.');
        if (point < 0)
        {
            throw new ArgumentException($"Cannot find the method '{delegateName}': expected the type's full name, a point and the method's name.", nameof(delegateName));
        }

        Assembly assembly = AppDomain.CurrentDomain.GetAssemblies().FirstOrDefault(a => a.GetName().Name == assemblyName)
            ?? throw new TypeLoadException($"Cannot find the code module '{assemblyName}' among the loaded ones.");
        Type type = assembly.GetType(delegateName[..point], throwOnError: true)!;
        return (T)Delegate.CreateDelegate(typeof(T), type, delegateName[(point + 1)..]);
    }

    /// <summary>The same in the game's own code module.</summary>
    public static T GetDelegateFromString<T>(string delegateName)
        where T : Delegate => GetDelegateFromString<T>(delegateName, typeof(ReflectionUtils).Assembly.GetName().Name!);

    private static Type Definition(Type type) => type.IsGenericType ? type.GetGenericTypeDefinition() : type;

    private static bool IsClassOrLog(Type baseType)
    {
        if (baseType.IsClass)
        {
            return true;
        }

        Debug.LogError(NonClassError);
        return false;
    }

    private static List<Type> ScanAssemblies(Type baseType, IEnumerable<Assembly> assemblies)
    {
        ArgumentNullException.ThrowIfNull(assemblies);
        var found = new List<Type>();
        foreach (Assembly assembly in assemblies)
        {
            found.AddRange(GetSubclassesFromTypes(assembly.GetTypes(), baseType));
        }

        return found;
    }

    private static Type ResolveOrThrow(string className) =>
        TypeNameLookup.Find(className, AppDomain.CurrentDomain.GetAssemblies())
        ?? throw new TypeLoadException($"Cannot find a type named '{className}' in the loaded code modules.");
}
