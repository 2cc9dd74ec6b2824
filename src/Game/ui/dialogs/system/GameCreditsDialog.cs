using T = SystemDialogText;

/// <summary>
/// The game credits ("GameCreditsDialog"), opened from the settings: who made the game and the fonts it
/// draws with, with a link to the font licence. Closing it brings the settings back, set up afresh.
/// </summary>
public sealed class GameCreditsDialog : DialogBase
{
    public const string DIALOG_KEY = "GameCreditsDialog";

    /// <summary>The licence of DejaVu Sans, the face of the game's text (League Spartan, of titles and numbers, is under the SIL Open Font License).</summary>
    public const string FONT_LICENCE_URL = "https://dejavu-fonts.github.io/License.html";

    internal Label? _title;
    internal Label? _developer;
    internal Label? _audio;
    internal Label? _writing;
    internal Label? _fontTitle;
    internal Label? _fontContent;

    public void Setup()
    {
        UILocalizationSettings? texts = T.texts;
        T.Set(_title, texts?.creditsDialogTitle);
        T.Set(_developer, texts?.creditsDialogDeveloper);
        T.Set(_audio, texts?.creditsDialogAudio);
        T.Set(_writing, texts?.creditsDialogWriting);
        T.Set(_fontTitle, texts?.creditsDialogFontTitle);
        T.Set(_fontContent, texts?.creditsDialogFontContent);
    }

    public void HandleFontInfoButtonPressed() => DialogLinks.Open(FONT_LICENCE_URL, "font licence");

    public override void OnClosed(DialogBase dialog)
    {
        base.OnClosed(dialog);
        ScreenManager.instance?.ShowDialogAsync<SettingsDialog>(SettingsDialog.DIALOG_KEY, true, false, static d => d.Setup(), UNDEFINED_DIALOG_LAYER);
    }
}
