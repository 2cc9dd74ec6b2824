using Engine.Preferences;
using Engine.Routines;
using Kestrelwick.Boot.DeviceCheck;

namespace Kestrelwick.Boot;

// Once per client version (or when forced) the preloader warns a device below the minimum; loading goes on either way.
public partial class Preloader
{
    public const string CLIENT_VERSION_OF_LAST_DEVICE_CHECK_KEY = "clientVersionOfLastMinimumSpecCheck";
    public const string FORCE_FAIL_RAM_CHECK_KEY = "forceFailRamCheck";
    public const string FORCE_FAIL_GRAPHICS_DEVICE_CHECK_KEY = "forceFailGraphicsDeviceCheck";

    public string _insufficientRamDialogTitle = "Not enough memory";
    public string _insufficientRamDialogBody = "This device has less than the {0} MB of memory the game needs. The game may run slowly or close unexpectedly.";
    public string _insufficientRamDialogConfirmation = "Continue";
    public string _insufficientGraphicsDeviceDialogTitle = "Graphics not supported";
    public string _insufficientGraphicsDeviceDialogBody = "This device's graphics are below OpenGL {0}, which the game needs. Some pictures may not show correctly.";
    public string _insufficientGraphicsDeviceDialogConfirmation = "Continue";

    private bool _isCheckDeviceMinimumSpecsDone;
    private bool _closedInsufficientRamDialog;
    private bool _closedInsufficientGraphicsDeviceDialog;
    private string _insufficientRamDialogBodyFormatted = "";
    private string _insufficientGraphicsDeviceDialogBodyFormatted = "";
    private DeviceWarningDialog? _errorDialog;

    /// <summary>The warning on screen, if any.</summary>
    public DeviceWarningDialog? errorDialog => _errorDialog;

    public bool CheckDeviceMinimumSpecsDone() => _isCheckDeviceMinimumSpecsDone;

    public bool IsInsufficentMemoryDialogDone() => _closedInsufficientRamDialog;

    public bool IsInsufficentGraphicsDeviceDialogDone() => _closedInsufficientGraphicsDeviceDialog;

    /// <summary>True when this build's version is above the one stored at the last check (0.0 when none).</summary>
    public static bool IsNewClientVersion() =>
        ReadVersion(TrackedBundleVersion.Current.version) > ReadVersion(Prefs.GetString(CLIENT_VERSION_OF_LAST_DEVICE_CHECK_KEY, ""));

    public void CloseInsufficientRamDialog()
    {
        _closedInsufficientRamDialog = true;
        HideErrorDialog();
    }

    public void CloseInsufficientGraphicsDeviceDialog()
    {
        _closedInsufficientGraphicsDeviceDialog = true;
        HideErrorDialog();
    }

    /// <summary>Runs across frames; the preloader waits for <see cref="CheckDeviceMinimumSpecsDone"/> before it goes on.</summary>
    public IEnumerator CheckDeviceMinimumSpecs()
    {
        bool newVersion = IsNewClientVersion();
        bool forceRam = Prefs.GetInt(FORCE_FAIL_RAM_CHECK_KEY, 0) == 1;
        bool forceGraphics = Prefs.GetInt(FORCE_FAIL_GRAPHICS_DEVICE_CHECK_KEY, 0) == 1;
        if (!forceRam && !forceGraphics && !newVersion)
        {
            _isCheckDeviceMinimumSpecsDone = true;
            yield break;
        }

        // Stored before any warning, so a player who quits during one is not warned again for this version.
        Prefs.SetString(CLIENT_VERSION_OF_LAST_DEVICE_CHECK_KEY, TrackedBundleVersion.Current.version);
        Prefs.Save();

        if (forceRam || !MinimumSpecUtility.IsSystemRamSufficient())
        {
            Prefs.SetInt(FORCE_FAIL_RAM_CHECK_KEY, 0);
            Prefs.Save();
            _insufficientRamDialogBodyFormatted = FormatBody(_insufficientRamDialogBody, MinimumSpecConstants.MINIMUM_RAM_MB.ToString(CultureInfo.InvariantCulture));
            ShowErrorDialog(new InsufficientMemoryException(_insufficientRamDialogBodyFormatted), _insufficientRamDialogTitle, _insufficientRamDialogConfirmation, CloseInsufficientRamDialog);
            yield return WaitForPlayer(() => !IsInsufficentMemoryDialogDone());
        }

        if (forceGraphics || !MinimumSpecUtility.IsSystemGraphicsDeviceSufficient())
        {
            Prefs.SetInt(FORCE_FAIL_GRAPHICS_DEVICE_CHECK_KEY, 0);
            Prefs.Save();
            _insufficientGraphicsDeviceDialogBodyFormatted = FormatBody(_insufficientGraphicsDeviceDialogBody, MinimumSpecConstants.MINIMUM_OPEN_GL_GRAPHICS_LEVEL.ToString(2));
            ShowErrorDialog(new InsufficientGraphicsDeviceException(_insufficientGraphicsDeviceDialogBodyFormatted), _insufficientGraphicsDeviceDialogTitle, _insufficientGraphicsDeviceDialogConfirmation, CloseInsufficientGraphicsDeviceDialog);
            yield return WaitForPlayer(() => !IsInsufficentGraphicsDeviceDialogDone());
        }

        _isCheckDeviceMinimumSpecsDone = true;
    }

    /// <summary>Shows the warning an exception carries; either button runs <paramref name="onClosed"/>.</summary>
    public void ShowErrorDialog(Exception error, string title, string confirmation, Action onClosed)
    {
        ArgumentNullException.ThrowIfNull(error);
        HideErrorDialog();
        _errorDialog = DeviceWarningDialog.Show(title, error.Message, confirmation, onClosed);
    }

    private void HideErrorDialog()
    {
        DeviceWarningDialog? dialog = _errorDialog;
        _errorDialog = null;
        if (dialog is { isClosed: false })
        {
            dialog.Close();
        }
    }

    // A body setting with a broken placeholder still shows, unformatted, rather than stopping the start.
    private static string FormatBody(string body, string value)
    {
        try
        {
            return string.Format(CultureInfo.InvariantCulture, body, value);
        }
        catch (FormatException)
        {
            Debug.LogWarning("Preloader: the warning text \"" + body + "\" has a broken placeholder.");
            return body;
        }
    }

    // Two to four dotted numbers from the start of the text (a "-dev" tail is ignored); 0.0 when there are none.
    private static Version ReadVersion(string? text)
    {
        if (string.IsNullOrEmpty(text))
        {
            return new Version(0, 0);
        }

        int end = 0;
        while (end < text.Length && (char.IsAsciiDigit(text[end]) || text[end] == '.'))
        {
            end++;
        }

        string numbers = text[..end].Trim('.');
        if (!numbers.Contains('.', StringComparison.Ordinal))
        {
            numbers += ".0";
        }

        return Version.TryParse(numbers, out Version? version) ? version : new Version(0, 0);
    }
}
