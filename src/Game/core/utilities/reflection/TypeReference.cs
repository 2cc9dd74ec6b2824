using System.Reflection;

namespace Kestrelwick.Core;

/// <summary>
/// A type chosen in configuration, stored by its assembly-qualified name and resolved on first read.
/// Only the game's own types resolve: a name in downloaded content never picks a type from elsewhere.
/// </summary>
[Serializable]
public sealed class TypeReference
{
    private static readonly Assembly[] GameModules = [typeof(TypeReference).Assembly];

    [StoredField]
    private string _typeName = "";

    [NonSerialized]
    private Type? _typeCache;

    /// <summary>The referenced type, or null when the name names none of the game's types; a failed lookup is tried again on the next read.</summary>
    public Type? type
    {
        get => _typeCache ??= TypeNameLookup.Find(_typeName, GameModules);
        set
        {
            _typeCache = value;
            _typeName = value?.AssemblyQualifiedName ?? "";
        }
    }

    /// <summary>The stored name.</summary>
    internal string typeName => _typeName;

    public static explicit operator Type?(TypeReference? reference) => reference?.type;

}
