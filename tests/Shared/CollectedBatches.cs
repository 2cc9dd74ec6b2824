using System.Text.Json;
using System.Text.Json.Nodes;
using Backend.Local.Analytics;

namespace Tests.Shared;

/// <summary>What the local collector has stored: one JSON batch a line, oldest first.</summary>
internal static class CollectedBatches
{
    /// <summary>The batches in the collector's file; a line cut short mid-append is left out.</summary>
    public static IReadOnlyList<JsonObject> Read(AnalyticsCollector collector)
    {
        if (!File.Exists(collector.FilePath))
        {
            return [];
        }

        var batches = new List<JsonObject>();
        using var reader = new StreamReader(new FileStream(collector.FilePath, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete));
        while (reader.ReadLine() is { } line)
        {
            try
            {
                if (JsonNode.Parse(line) is JsonObject batch)
                {
                    batches.Add(batch);
                }
            }
            catch (JsonException)
            {
                // The collector is appending this line as the test reads.
            }
        }

        return batches;
    }
}
