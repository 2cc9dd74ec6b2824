/// <summary>The look of a costume: the costume itself in the main park, an event's costume skin in an event park.</summary>
public partial interface ICostumeSkin
{
    CostumeDisplay? display { get; }

    string displayName { get; }

    string description { get; }

    Kestrelwick.Services.Localization.LocalizableString localizableDisplayName { get; }
}
