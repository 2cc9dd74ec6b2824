namespace Features.Crates;

// The opening dialog checks the art it is given: a missing animation is a content fault, logged and not thrown.
public partial class CrateDisplayData
{
    private string _crateArtType = "";

    /// <summary>Logs each animation and the skeleton this art type lacks; the icons and sounds are not checked.</summary>
    public void ChecksForNull(CrateArtType artType)
    {
        _crateArtType = artType.ToString();
        if (string.IsNullOrEmpty(_background))
        {
            PrintException("background");
        }

        if (string.IsNullOrEmpty(_rainbow))
        {
            PrintException("rainbow");
        }

        if (_crateDataAsset is null)
        {
            PrintException("crateDataAsset");
        }

        (string Value, string Name)[] animations =
        [
            (_closed, "closed"), (_shake, "shake"), (_opening, "opening"), (_openIdle, "openIdle"), (_openEndGlow, "openEndGlow"), (_openEmpty, "openEmpty"),
        ];
        foreach ((string value, string name) in animations)
        {
            if (string.IsNullOrEmpty(value))
            {
                PrintException(name);
            }
        }
    }

    private void PrintException(string fieldName) =>
        Debug.LogException(new InvalidOperationException(" please assign " + fieldName + " in CrateDisplayData scriptable object. type: " + _crateArtType));
}
