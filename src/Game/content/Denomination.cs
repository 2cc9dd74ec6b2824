using Kestrelwick.Services.Localization;

namespace Kestrelwick.Content;

/// <summary>The word for one power of a thousand in formatted amounts, in a short form ("M") and a long one ("Million").</summary>
[Serializable]
public sealed class Denomination
{
    [StoredField]
    private LocalizableString _shortForm = new();

    [StoredField]
    private LocalizableString _longForm = new();

    public Denomination()
    {
    }

    public Denomination(LocalizableString shortForm, LocalizableString longForm)
    {
        _shortForm = shortForm;
        _longForm = longForm;
    }

    public LocalizableString shortForm => _shortForm;

    public LocalizableString longForm => _longForm;
}
