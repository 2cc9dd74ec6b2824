using System.Reflection;
using System.Runtime.CompilerServices;
using Newtonsoft.Json;
using Newtonsoft.Json.Serialization;

namespace Engine.Serialization;

/// <summary>
/// Maps every object type to its stored fields (never properties), whatever interfaces it implements,
/// so a record that is also a dictionary or a list is still written field by field. Wires the two
/// serialization callbacks.
/// </summary>
internal sealed class StoredFieldContractResolver : DefaultContractResolver
{
    public static readonly StoredFieldContractResolver Instance = new();

    private StoredFieldContractResolver()
    {
    }

    protected override JsonContract CreateContract(Type objectType)
    {
        if (StoredTypes.IsLeaf(objectType) || StoredTypes.IsSequence(objectType))
        {
            return base.CreateContract(objectType);
        }

        return CreateObjectContract(objectType);
    }

    protected override JsonObjectContract CreateObjectContract(Type objectType)
    {
        JsonObjectContract contract = base.CreateObjectContract(objectType);

        // Never a constructor with parameters: a record is made empty and then filled from its fields.
        contract.OverrideCreator = null;
        contract.CreatorParameters.Clear();
        contract.DefaultCreatorNonPublic = false;
        ConstructorInfo? empty = objectType.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        contract.DefaultCreator = empty is not null || objectType.IsValueType
            ? () => Activator.CreateInstance(objectType, nonPublic: true)!
            : () => RuntimeHelpers.GetUninitializedObject(objectType);

        contract.OnSerializingCallbacks.Clear();
        contract.OnSerializedCallbacks.Clear();
        contract.OnDeserializingCallbacks.Clear();
        contract.OnDeserializedCallbacks.Clear();
        if (typeof(ISerializationCallbacks).IsAssignableFrom(objectType))
        {
            contract.OnSerializingCallbacks.Add(static (o, _) => ((ISerializationCallbacks)o).OnBeforeWrite());
            contract.OnDeserializedCallbacks.Add(static (o, _) => ((ISerializationCallbacks)o).OnAfterRead());
        }

        contract.ExtensionDataGetter = null;
        contract.ExtensionDataSetter = null;
        return contract;
    }

    protected override IValueProvider CreateMemberValueProvider(MemberInfo member) => new TieredValueProvider(member);

    protected override IList<JsonProperty> CreateProperties(Type type, MemberSerialization memberSerialization)
    {
        var properties = new List<JsonProperty>();
        foreach (FieldInfo field in StoredTypes.StoredFields(type))
        {
            JsonProperty property = CreateProperty(field, memberSerialization);
            property.PropertyName = field.Name;
            property.Readable = true;
            property.Writable = true;
            property.Ignored = false;
            property.Required = Required.Default;
            property.DefaultValueHandling = DefaultValueHandling.Include;
            property.NullValueHandling = NullValueHandling.Include;
            property.TypeNameHandling = TypeNameHandling.None;
            property.ItemTypeNameHandling = TypeNameHandling.None;
            property.Converter = null;
            property.ItemConverter = null;
            property.ShouldSerialize = null;
            property.ShouldDeserialize = null;
            property.GetIsSpecified = null;
            property.SetIsSpecified = null;

            Type fieldType = field.FieldType;
            if (StoredTypes.IsEngineObject(fieldType))
            {
                property.Converter = EngineObjectReferenceConverter.Instance;
            }
            else if (fieldType == typeof(Engine.Drawing.Color))
            {
                // A colour's channels are init-only, so it has no stored fields of its own to fill.
                property.Converter = ColorConverter.Instance;
            }
            else if (StoredTypes.IsSequence(fieldType))
            {
                // A list read from text replaces the old one; it is never appended to.
                property.ObjectCreationHandling = ObjectCreationHandling.Replace;
                if (StoredTypes.IsEngineObject(StoredTypes.ElementType(fieldType)))
                {
                    property.ItemConverter = EngineObjectReferenceConverter.Instance;
                }
                else if (StoredTypes.ElementType(fieldType) == typeof(Engine.Drawing.Color))
                {
                    property.ItemConverter = ColorConverter.Instance;
                }
            }
            else if (!fieldType.IsValueType && !StoredTypes.IsLeaf(fieldType))
            {
                // A record held by a record is filled in place, so members missing from the text keep their values.
                property.ObjectCreationHandling = ObjectCreationHandling.Reuse;
            }

            properties.Add(property);
        }

        // Former names are read into their fields, never written; a current name of the same text wins.
        var taken = new HashSet<string>(properties.Select(static p => p.PropertyName!), StringComparer.Ordinal);
        foreach (JsonProperty current in properties.ToArray())
        {
            if (current.DeclaringType is null || current.UnderlyingName is null
                || current.DeclaringType.GetField(current.UnderlyingName, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic) is not { } field)
            {
                continue;
            }

            foreach (FormerlyStoredAsAttribute former in field.GetCustomAttributes<FormerlyStoredAsAttribute>(inherit: true))
            {
                if (!taken.Add(former.oldName))
                {
                    continue;
                }

                JsonProperty alias = CreateProperty(field, memberSerialization);
                alias.PropertyName = former.oldName;
                alias.Readable = false;
                alias.Writable = true;
                alias.Ignored = false;
                alias.Required = Required.Default;
                alias.NullValueHandling = NullValueHandling.Include;
                alias.TypeNameHandling = TypeNameHandling.None;
                alias.ItemTypeNameHandling = TypeNameHandling.None;
                alias.Converter = current.Converter;
                alias.ItemConverter = current.ItemConverter;
                alias.ObjectCreationHandling = current.ObjectCreationHandling;
                alias.ShouldSerialize = static _ => false;
                alias.ShouldDeserialize = null;
                alias.GetIsSpecified = null;
                alias.SetIsSpecified = null;
                properties.Add(alias);
            }
        }

        return properties;
    }

    /// <summary>
    /// Reads and writes a field by reflection until it has been used a few dozen times, then through an
    /// emitted accessor. Most configuration fields are read once per start, and each emitted accessor is
    /// a compile of its own on the main thread (hundreds of them before the map); the fields of long lists
    /// and of the save soon reach the emitted path.
    /// </summary>
    private sealed class TieredValueProvider(MemberInfo member) : IValueProvider
    {
        private const int CallsBeforeEmitting = 32;

        private readonly ReflectionValueProvider _reflection = new(member);
        private IValueProvider? _emitted;
        private int _calls;

        public void SetValue(object target, object? value) => Current().SetValue(target, value);

        public object? GetValue(object target) => Current().GetValue(target);

        // Several threads may read one contract; two of them making the emitted accessor at once is harmless.
        private IValueProvider Current()
        {
            if (_emitted is { } emitted)
            {
                return emitted;
            }

            return Interlocked.Increment(ref _calls) < CallsBeforeEmitting ? _reflection : _emitted = new DynamicValueProvider(member);
        }
    }
}
