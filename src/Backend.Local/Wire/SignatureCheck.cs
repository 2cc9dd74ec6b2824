namespace Backend.Local.Wire;

/// <summary>What the signature check found.</summary>
public enum SignatureCheck
{
    Valid = 0,

    /// <summary>No "signature" field at all.</summary>
    Missing = 1,

    /// <summary>A "signature" field that is not the last one, or more than one.</summary>
    Misplaced = 2,

    /// <summary>The signature does not match the fields and the key.</summary>
    Mismatch = 3,
}
