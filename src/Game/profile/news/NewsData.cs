/// <summary>One news entry of the back end: a picture, a text and optionally a link button.</summary>
public sealed class NewsData
{
    public NewsData(int id, bool forceView, string imageUrl, string text, string buttonText, string buttonUrl)
    {
        this.id = id;
        this.forceView = forceView;
        this.imageUrl = imageUrl;
        this.text = text;
        this.buttonText = buttonText;
        this.buttonUrl = buttonUrl;
    }

    public int id { get; set; }

    public bool forceView { get; set; }

    public string imageUrl { get; set; }

    public string text { get; set; }

    public string buttonText { get; set; }

    /// <summary>Empty when the entry has no link button.</summary>
    public string buttonUrl { get; set; }
}
