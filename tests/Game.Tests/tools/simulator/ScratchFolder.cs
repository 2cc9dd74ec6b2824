using System.Globalization;

namespace Game.Tests.Tools.Simulator;

/// <summary>A fresh temporary folder for a simulation's files, read in the invariant culture; disposing restores the culture and deletes the folder.</summary>
internal sealed class ScratchFolder : IDisposable
{
    private readonly CultureInfo _culture = CultureInfo.CurrentCulture;

    public ScratchFolder(string prefix)
    {
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), prefix + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
    }

    public string Path { get; }

    public void Dispose()
    {
        CultureInfo.CurrentCulture = _culture;
        Directory.Delete(Path, true);
    }
}
