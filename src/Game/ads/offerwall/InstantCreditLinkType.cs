/// <summary>The social page whose one-time credit is pending; the names are also the analytics sub-sources.</summary>
public enum InstantCreditLinkType
{
    None = 0,
    facebook = 1,
    twitter = 2,
    instagram = 3,
}
