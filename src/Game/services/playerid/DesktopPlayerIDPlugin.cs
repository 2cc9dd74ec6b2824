using System.Reflection;
using System.Security.Cryptography;
using Engine.Loop;

namespace Kestrelwick.Services.PlayerID;

/// <summary>
/// The desktop's player-id plug-in. A desktop has no device id, and without one every install would
/// share the hash of the salt alone: so each install makes a random id once and keeps it in its data
/// folder. There is no advertising id either; the answer is an empty one, a frame later, as a phone's
/// would come, so that start-up's wait for it ends.
/// </summary>
public sealed class DesktopPlayerIDPlugin : IPlayerIDPlugin
{
    public const string INSTALL_ID_FILE_NAME = "installId.txt";

    private static readonly object InstallIdLock = new();

    private readonly Func<string> _dataFolder;

    // The id that replaced the kept one, in force for this run even when it could not be written.
    private string? _replaced;

    public DesktopPlayerIDPlugin()
        : this(() => Engine.Application.PersistentDataPath)
    {
    }

    /// <summary>A plug-in that keeps the install id in the folder <paramref name="dataFolder"/> names.</summary>
    public DesktopPlayerIDPlugin(Func<string> dataFolder) => _dataFolder = dataFolder ?? throw new ArgumentNullException(nameof(dataFolder));

    /// <summary>The install's id: read from the data folder, or made (32 lower-case hex) and kept there on first use.</summary>
    public string GetDeviceID()
    {
        // Under a lock: the save thread and the main thread may both ask first, and two fresh ids would split the player.
        lock (InstallIdLock)
        {
            if (_replaced is not null)
            {
                return _replaced;
            }

            string path = Path.Combine(_dataFolder(), INSTALL_ID_FILE_NAME);
            string? kept = ReadKept(path);
            if (kept is not null)
            {
                return kept;
            }

            string made = RandomNumberGenerator.GetHexString(32, lowercase: true);
            try
            {
                File.WriteAllText(path, made);
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                Debug.LogError("#Player ID# Cannot keep the install id in " + path + ": " + ex.Message + ". It holds for this run only.");
            }

            return made;
        }
    }

    /// <summary>A new random install id in place of the kept one (written whole, or the old one stays).</summary>
    public string ReplaceDeviceID()
    {
        lock (InstallIdLock)
        {
            string path = Path.Combine(_dataFolder(), INSTALL_ID_FILE_NAME);
            string made = RandomNumberGenerator.GetHexString(32, lowercase: true);
            try
            {
                AtomicFile.WriteAllText(path, made);
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                Debug.LogError("#Player ID# Cannot keep the new install id in " + path + ": " + ex.Message + ". It holds for this run only.");
            }

            _replaced = made;
            return made;
        }
    }

    public void FetchAdvertisingID(string objectName, string methodName) =>
        Runtime.Require().SyncContext.Post(_ => Deliver(objectName, methodName, ""), null);

    internal static bool IsInstallId(string text)
    {
        if (text.Length != 32)
        {
            return false;
        }

        foreach (char c in text)
        {
            if (!char.IsAsciiDigit(c) && c is not (>= 'a' and <= 'f'))
            {
                return false;
            }
        }

        return true;
    }

    private static string? ReadKept(string path)
    {
        if (!File.Exists(path))
        {
            return null;
        }

        try
        {
            string text = File.ReadAllText(path).Trim();
            if (IsInstallId(text))
            {
                return text;
            }

            Debug.LogError("#Player ID# The install id in " + path + " is not 32 lower-case hex characters; a new one replaces it.");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Debug.LogError("#Player ID# Cannot read the install id in " + path + ": " + ex.Message);
        }

        return null;
    }

    // The message bridge: the first component of the named object with a public method of that name taking one text.
    private static void Deliver(string objectName, string methodName, string value)
    {
        SceneObject? target = SceneObject.Find(objectName);
        if (target is null)
        {
            Debug.LogError($"#Player ID# Cannot deliver the advertising id: no scene object named '{objectName}'.");
            return;
        }

        foreach (Component component in target.GetComponents<Component>())
        {
            MethodInfo? method = component.GetType().GetMethod(methodName, BindingFlags.Instance | BindingFlags.Public, [typeof(string)]);
            if (method is not null)
            {
                method.Invoke(component, [value]);
                return;
            }
        }

        Debug.LogError($"#Player ID# Cannot deliver the advertising id: '{objectName}' has no method {methodName}(string).");
    }
}
