using Engine;
using Kestrelwick.Core;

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

    public bool Share(string imagePath, string text, string title)
    {
        try
        {
            string folder = OutboxPath;
            Directory.CreateDirectory(folder);
            string stem = NextFreeStem(folder);
            File.Copy(imagePath, stem + ".png");
            File.WriteAllText(stem + ".txt", text ?? "");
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
