using Engine;

[assembly: Engine.Hosting.DataFolderEntry("outbox")]

namespace Kestrelwick.Services.Sharing;

/// <summary>
/// The desktop's share sheet: each share becomes a PNG and a text file of the same number in the
/// "outbox" folder of the data folder ("share-0001.png" and "share-0001.txt"), where the player
/// picks them up.
/// </summary>
public sealed class OutboxShareSheet : IShareSheet
{
    public const string OutboxFolderName = "outbox";

    /// <summary>The outbox of the running application's data folder.</summary>
    public static string OutboxPath => Path.Combine(Application.PersistentDataPath, OutboxFolderName);

    /// <summary>The thanks after a share names the file the picture became, so the player can find it.</summary>
    public string lastShareDestination { get; private set; } = "";

    public bool Share(string imagePath, string text, string title)
    {
        try
        {
            string folder = OutboxPath;
            Directory.CreateDirectory(folder);
            string stem = NextFreeStem(folder);
            File.Copy(imagePath, stem + ".png");
            File.WriteAllText(stem + ".txt", text ?? "");
            lastShareDestination = string.Format(
                System.Globalization.CultureInfo.CurrentCulture,
                "Your picture is saved as {0} in the \"{1}\" folder of the game's data folder, ready to send to a friend.",
                Path.GetFileName(stem + ".png"),
                OutboxFolderName);
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Debug.LogException(ex);
            return false;
        }
    }

    private static string NextFreeStem(string folder)
    {
        for (int n = 1; ; n++)
        {
            string stem = Path.Combine(folder, "share-" + n.ToString("D4", System.Globalization.CultureInfo.InvariantCulture));
            if (!File.Exists(stem + ".png") && !File.Exists(stem + ".txt"))
            {
                return stem;
            }
        }
    }
}
