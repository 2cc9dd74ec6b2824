/*
 * Edits the bytes of each randomly chosen shipped JSON asset and reads the result as that asset's
 * type, where any exception other than JsonTextException fails the case.
 */
using CsCheck;
using Engine.Assets;
using Engine.Serialization;
using Game.Tests.Content;
using Kestrelwick.Services.AssetManagement;

namespace Game.Tests.Fuzz;

/// <summary>The shipped configuration assets, edited at random and read into their types: each reads or raises the format error the bundle logs.</summary>
public sealed class ContentFuzzTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    /// <summary>
    /// The types must be registered first, because the test filters assets by whether their type
    /// name resolves.
    /// </summary>
    public ContentFuzzTests() => GameAssetTypes.Register();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Every_shipped_configuration_asset_edited_at_random_reads_or_raises_the_format_error()
    {
        DefaultContentFolder.Entry[] entries = [.. new DefaultContentFolder().Assets.Where(e => e.Kind == BundleEntryKind.Json && AssetTypes.TryResolve(e.Type, out _))];
        // Guards against a run that passes because the filter left nothing to edit.
        Assert.NotEmpty(entries);
        // The index is drawn first so that the edited bytes stay paired with their entry, which
        // supplies the type and the path in a failure report.
        Gen<(DefaultContentFolder.Entry Entry, byte[] Text)> inputs = Gen.Int[0, entries.Length - 1]
            .SelectMany(i => Mutate.Bytes([entries[i].Content], maxEdits: 3).Select(b => (entries[i], b)));
        Fuzz.Check(inputs, input =>
        {
            AssetTypes.TryResolve(input.Entry.Type, out Type type);
            try
            {
                // Decoding turns invalid UTF-8 into replacement characters, so damaged bytes reach
                // the reader as text.
                JsonUtility.FromJson(System.Text.Encoding.UTF8.GetString(input.Text), type);
            }
            catch (JsonTextException)
            {
            }
        }, iter: 600, print: i => i.Entry.Path + ": " + Fuzz.Show(i.Text));
    }
}
