using System.Linq.Expressions;
using System.Reflection;

namespace Kestrelwick.EconomyEngine;

/// <summary>
/// Reads (and writes) one public property of a provider kind as a double, through a compiled getter, so a
/// formula reading a provider's level boxes nothing. One accessor per kind and name, made on first use.
/// </summary>
internal abstract class EconomyPropertyAccessor
{
    private static readonly Dictionary<(Type, string), EconomyPropertyAccessor?> Cache = [];

    protected EconomyPropertyAccessor(PropertyInfo property)
    {
        this.property = property;
        isSubscribed = property.IsDefined(typeof(EconomySubscriptionAttribute), inherit: true);
    }

    public PropertyInfo property { get; }

    /// <summary>Whether the property carries <see cref="EconomySubscriptionAttribute"/>, which object references require.</summary>
    public bool isSubscribed { get; }

    /// <summary>The readable public instance property of that name on the kind, or null when there is none.</summary>
    public static EconomyPropertyAccessor? Find(Type kind, string name)
    {
        if (Cache.TryGetValue((kind, name), out EconomyPropertyAccessor? accessor))
        {
            return accessor;
        }

        accessor = Create(kind, name);
        Cache[(kind, name)] = accessor;
        return accessor;
    }

    public abstract double Read(object provider);

    /// <summary>The read as a delegate, for callers that keep it.</summary>
    public abstract Func<object, double> reader { get; }

    /// <summary>A caller's memory of the accessor for the last provider kind it read, so repeated reads skip the cache look-up.</summary>
    internal struct Lookup
    {
        private Type? _kind;
        private EconomyPropertyAccessor? _accessor;

        public EconomyPropertyAccessor? For(Type kind, string name)
        {
            if (!ReferenceEquals(kind, _kind))
            {
                _accessor = Find(kind, name);
                _kind = kind;
            }

            return _accessor;
        }
    }

    // A property value as a double: numbers convert directly, flags give 1 or 0, anything else goes through Convert.
    internal static Expression AsDouble(Expression value)
    {
        Type type = value.Type;
        return type == typeof(bool)
            ? Expression.Condition(value, Expression.Constant(1.0), Expression.Constant(0.0))
            : Compiled.IsNumber(type)
                ? Expression.Convert(value, typeof(double))
                : Expression.Call(typeof(Convert).GetMethod(nameof(Convert.ToDouble), [typeof(object), typeof(IFormatProvider)])!, Expression.Convert(value, typeof(object)), Expression.Constant(CultureInfo.InvariantCulture, typeof(IFormatProvider)));
    }

    /// <summary>Writes a double into the property, converted to its type.</summary>
    public void Write(object provider, double value)
    {
        if (!property.CanWrite)
        {
            throw new InvalidOperationException($"Cannot write {property.DeclaringType?.Name}.{property.Name}: it has no setter.");
        }

        Type type = property.PropertyType;
        object converted = type == typeof(bool) ? value != 0.0 : Convert.ChangeType(value, type, CultureInfo.InvariantCulture);
        property.SetValue(provider, converted);
    }

    private static EconomyPropertyAccessor? Create(Type kind, string name)
    {
        PropertyInfo? property = null;
        for (Type? level = kind; level is not null && property is null; level = level.BaseType)
        {
            property = level.GetProperty(name, BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly);
        }

        if (property is null || property.GetMethod is null || property.GetIndexParameters().Length > 0)
        {
            return null;
        }

        return new Compiled(property);
    }

    // A compiled getter that converts to double itself, so a numeric property is read without boxing.
    private sealed class Compiled : EconomyPropertyAccessor
    {
        private readonly Func<object, double> _read;

        public Compiled(PropertyInfo property)
            : base(property)
        {
            ParameterExpression provider = Expression.Parameter(typeof(object), "provider");
            Expression value = Expression.Property(Expression.Convert(provider, property.DeclaringType!), property);
            _read = Expression.Lambda<Func<object, double>>(AsDouble(value), provider).Compile();
        }

        public override double Read(object provider) => _read(provider);

        public override Func<object, double> reader => _read;

        public static bool IsNumber(Type type) =>
            type == typeof(double) || type == typeof(float) || type == typeof(int) || type == typeof(long) || type == typeof(short)
            || type == typeof(byte) || type == typeof(uint) || type == typeof(ulong) || type == typeof(ushort) || type == typeof(sbyte) || type == typeof(decimal);
    }
}
