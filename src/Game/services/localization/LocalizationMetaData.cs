/*
 * Keeps library names in a stored list that starts empty; the internal constructor keeps the
 * caller's list itself, and readers get a read-only view.
 */
namespace Kestrelwick.Services.Localization;

/// <summary>The list of localization library assets, kept in "LocalizationMetaData.asset".</summary>
public sealed class LocalizationMetaData : Asset
{
    public const string FILENAME = "LocalizationMetaData.asset";

    [StoredField]
    private List<string> _libraries = [];

    public LocalizationMetaData()
    {
    }

    internal LocalizationMetaData(List<string> libraries) => _libraries = libraries;

    public IReadOnlyList<string> libraries => _libraries;
}
