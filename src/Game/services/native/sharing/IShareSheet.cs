namespace Kestrelwick.Services.Sharing;

/// <summary>The platform's share sheet: hands an image file and a text to whatever the player shares with.</summary>
public interface IShareSheet
{
    /// <summary>Offers the PNG at <paramref name="imagePath"/> with <paramref name="text"/>; true when the sheet took them.</summary>
    bool Share(string imagePath, string text, string title);

    /// <summary>Where the last share went, in the player's words ("" when the sheet cannot say).</summary>
    string lastShareDestination => "";
}
