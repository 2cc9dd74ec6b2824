using Engine.Loop;

namespace Engine.Assets;

/// <summary>
/// The folder of files that ship beside the application (bundles of the local asset source). By
/// default "StreamingAssets" in the application's folder; a host or test may point it elsewhere.
/// </summary>
public static class ShippedFiles
{
    public const string DefaultFolderName = "StreamingAssets";

    public static string FolderPath
    {
        get => Holder.Current.Path;
        set => Holder.Current.Path = string.IsNullOrEmpty(value)
            ? throw new ArgumentException("Cannot ship files from an empty folder path.", nameof(value))
            : System.IO.Path.GetFullPath(value);
    }

    private sealed class Holder
    {
        public string Path = System.IO.Path.Combine(AppContext.BaseDirectory, DefaultFolderName);

        public static Holder Current => Runtime.Require().GetSubsystem(static _ => new Holder());
    }
}
