/*
 * Turns one fighter into label texts, formatted with the invariant culture so they don't change
 * with the machine's locale. The texts are empty until the first Show, and each Show replaces all
 * three.
 */
namespace Kestrelwick.Core.Example;

/// <summary>The three labels of one fighter.</summary>
public sealed class CharacterUI : Behaviour
{
    public string NameText { get; private set; } = "";

    public string ClassText { get; private set; } = "";

    public string AtqText { get; private set; } = "";

    public void Show(CharacterData data)
    {
        NameText = string.Format(CultureInfo.InvariantCulture, "Name: {0}", data.Name);
        ClassText = string.Format(CultureInfo.InvariantCulture, "Class: {0}", data.CharacterClass);
        AtqText = string.Format(CultureInfo.InvariantCulture, "Atq: {0}", data.Atq);
    }
}
