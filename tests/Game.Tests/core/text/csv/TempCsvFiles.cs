namespace Game.Tests.Core.Text.Csv;

/// <summary>A scratch folder for table files, removed on dispose.</summary>
internal sealed class TempCsvFiles : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "idletycoon-csv-" + Guid.NewGuid().ToString("N"));

    public TempCsvFiles() => Directory.CreateDirectory(_folder);

    /// <summary>Writes <paramref name="text"/> exactly as given and returns the file's path.</summary>
    public string Write(string name, string text)
    {
        string path = PathOf(name);
        File.WriteAllText(path, text);
        return path;
    }

    public string PathOf(string name) => Path.Combine(_folder, name);

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
