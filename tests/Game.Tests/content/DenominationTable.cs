using Kestrelwick.Services.Localization;

namespace Game.Tests.Content;

/// <summary>
/// A running host with ten configured denominations (entry i for 1,000^i) in the core configuration,
/// and the culture the boot code pins. Dispose it to drop both.
/// </summary>
internal sealed class DenominationTable : IDisposable
{
    public static readonly string[] Short = ["", "K", "M", "B", "T", "Qa", "Qi", "Sx", "Sp", "Oc"];

    public static readonly string[] Long = ["", "Thousand", "Million", "Billion", "Trillion", "Quadrillion", "Quintillion", "Sextillion", "Septillion", "Octillion"];

    private readonly System.Globalization.CultureInfo _previousCulture = System.Globalization.CultureInfo.CurrentCulture;

    public DenominationTable()
        : this(Short, Long)
    {
    }

    /// <summary>A table with the given words, entry i for 1,000^i.</summary>
    public DenominationTable(IReadOnlyList<string> shortWords, IReadOnlyList<string> longWords)
    {
        System.Globalization.CultureInfo.CurrentCulture = System.Globalization.CultureInfo.GetCultureInfo("en-US");
        Host = new HeadlessHost();
        var entries = new List<Denomination>();
        for (int i = 0; i < shortWords.Count; i++)
        {
            entries.Add(new Denomination(new LocalizableString("short" + i, shortWords[i]), new LocalizableString("long" + i, longWords[i])));
        }

        Configuration = new CoreConfigurationData(entries);
        DataManager.instance.coreConfigurationData = Configuration;
    }

    public HeadlessHost Host { get; }

    public CoreConfigurationData Configuration { get; }

    public void Dispose()
    {
        DataManager.instance.Reset();
        Kestrelwick.Boot.ResetQueue.Clear();
        Host.Dispose();
        System.Globalization.CultureInfo.CurrentCulture = _previousCulture;
    }
}
