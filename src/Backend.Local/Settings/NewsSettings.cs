using System.Text.Json.Serialization;

namespace Backend.Local.Settings;

/// <summary>The news the back end publishes, newest last; a settings file's "Entries" replaces the list.</summary>
public sealed class NewsSettings
{
    [JsonObjectCreationHandling(JsonObjectCreationHandling.Replace)]
    public List<NewsEntrySettings> Entries { get; set; } =
    [
        new()
        {
            NewsId = 1,
            ForceView = false,
            ImageUrl = "news/welcome.png",
            Body = "Welcome, tycoon! Collect your cash, hire managers to automate your businesses, and finish the season's goals to face its boss.",
            UrlText = "",
            Url = "",
        },
    ];
}

/// <summary>One news entry as the game reads it; an empty <see cref="Url"/> is an entry without a link button.</summary>
public sealed class NewsEntrySettings
{
    public int NewsId { get; set; }

    public bool ForceView { get; set; }

    public string ImageUrl { get; set; } = "";

    public string Body { get; set; } = "";

    public string UrlText { get; set; } = "";

    public string Url { get; set; } = "";
}
