using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using BenchmarkDotNet.Attributes;
using Engine.Hosting;
using Engine.Web;
using Kestrelwick.Services.Backend;

namespace Benchmarks;

/// <summary>
/// Building, escaping and signing a save-sized back-end form (three 50 KB JSON fields, as the remote
/// save sends), against the plain .NET form encoder plus one HMAC over the bytes it produced. The
/// game's form escapes every value twice and signs a copy with upper-case escapes; the target is at
/// most twice the baseline.
/// </summary>
[MemoryDiagnoser]
public class BackendFormBenchmark
{
    private const int FieldBytes = 50 * 1024;

    // The development signing key, from the settings file shipped beside the program.
    private static readonly byte[] Key = Encoding.UTF8.GetBytes(Backend.Local.Settings.SigningKeyFile.Shipped.Dev);

    private HeadlessHost? _host;
    private string _user = "";
    private string _progress = "";
    private string _event = "";

    [GlobalSetup]
    public void SetUp()
    {
        // The client version comes from the running engine.
        _host = new HeadlessHost(new HeadlessHostOptions { CaptureLog = false });
        var random = new Random(20240201);
        _user = SaveJson("user", random);
        _progress = SaveJson("progress", random);
        _event = SaveJson("event", random);
    }

    [GlobalCleanup]
    public void TearDown() => _host?.Dispose();

    [Benchmark(Baseline = true)]
    public int FormUrlEncodedContentAndOneHmac()
    {
        using var content = new FormUrlEncodedContent(
        [
            KeyValuePair.Create("clientVersion", "1.0.0"),
            KeyValuePair.Create("event", _event),
            KeyValuePair.Create("platform", "android"),
            KeyValuePair.Create("progress", _progress),
            KeyValuePair.Create("user", _user),
        ]);
        using var body = new MemoryStream();
        content.CopyTo(body, null, default);
        byte[] mac = HMACSHA1.HashData(Key, body.GetBuffer().AsSpan(0, (int)body.Length));
        return (int)body.Length + mac[0];
    }

    [Benchmark]
    public int BackendForm()
    {
        var fields = new Dictionary<string, string>(StringComparer.Ordinal)
        {
            ["user"] = _user,
            ["progress"] = _progress,
            ["event"] = _event,
        };
        WebForm form = BackendServiceCallManager.GetForm(fields, null);
        return form.Data.Length;
    }

    // A save-like tree: nested records of names, numbers, dates and flags, cut to size.
    private static string SaveJson(string root, Random random)
    {
        var json = new StringBuilder(FieldBytes + 256);
        json.Append("{\"").Append(root).Append("\":{\"lastModified\":\"01/02/2024 10:11:12\",\"records\":[");
        for (int i = 0; json.Length < FieldBytes - 200; i++)
        {
            if (i > 0)
            {
                json.Append(',');
            }

            json.Append(CultureInfo.InvariantCulture, $"{{\"name\":\"Business {i} (Main St.)\",\"level\":{random.Next(1, 500)},\"cash\":{random.NextDouble() * 1e12:R},\"automated\":{(random.Next(2) == 0 ? "true" : "false")},\"nextPayout\":\"{random.Next(1, 28):00}/0{random.Next(1, 9)}/2024 {random.Next(0, 24):00}:00:00\"}}");
        }

        return json.Append("]}}").ToString();
    }
}
