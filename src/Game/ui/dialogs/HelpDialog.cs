/// <summary>The help dialog ("HelpDialog"), as far as its openers set it up; the dialog's own parts are the UI feature's to fill in.</summary>
public partial class HelpDialog : DialogBase
{
    private bool _goBackToSettings = true;

    /// <summary>Whether closing the dialog reopens the settings; the HUD's help button switches it off.</summary>
    public bool goBackToSettings
    {
        get => _goBackToSettings;
        set => _goBackToSettings = value;
    }
}
