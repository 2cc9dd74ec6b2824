namespace Engine.UI;

/// <summary>Which characters an <see cref="InputField"/> accepts, and whether it hides them.</summary>
public enum InputContentType
{
    /// <summary>Any printable character.</summary>
    Standard = 0,

    /// <summary>Digits, with a minus sign only in front.</summary>
    IntegerNumber = 1,

    /// <summary>Digits and one decimal point, with a minus sign only in front.</summary>
    DecimalNumber = 2,

    /// <summary>Latin letters and digits.</summary>
    Alphanumeric = 3,

    /// <summary>Any printable character, shown as asterisks.</summary>
    Password = 4,

    /// <summary>Digits, shown as asterisks.</summary>
    Pin = 5,
}
