using Kestrelwick.Save;

/// <summary>The User category's root record as a property bag: the account facts and the account-wide record.</summary>
public sealed partial class User : GSObject
{
    public const string IS_NEW = "isNew";
    public const string EMAIL = "email";
    public const string USER_DATA = "userData";

    public bool isNew
    {
        get => GetProperty(true, IS_NEW);
        set => SetProperty(value, IS_NEW);
    }

    public string email
    {
        get => GetProperty("", EMAIL);
        set => SetProperty(value ?? "", EMAIL);
    }

    /// <summary>The account-wide record, created empty on first read.</summary>
    public UserData userData => GetProperty(static () => new UserData(), USER_DATA);
}
