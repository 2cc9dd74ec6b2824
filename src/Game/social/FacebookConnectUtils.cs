using System.Text.Json.Nodes;

/// <summary>Reading the social network's graph replies.</summary>
public static class FacebookConnectUtils
{
    public const string PROFILE_FIELDS = "id,name,picture{url,is_silhouette,width,height}";

    /// <summary>The Graph API's root and version, as the kit is configured; page addresses are stripped of it.</summary>
    public static string API_ROOT { get; internal set; } = "";

    /// <summary>A profile from a graph dictionary: "id", "name" and "picture"/"data" with "url" and "is_silhouette"; none when a field is missing.</summary>
    public static FacebookProfileData? GetProfileData(JsonObject? dictionary)
    {
        if (dictionary is null || Text(dictionary, "id") is not { } id || Text(dictionary, "name") is not { } name
            || GetInnerDictionary("data", GetInnerDictionary("picture", dictionary)) is not { } picture || Text(picture, "url") is not { } url)
        {
            return null;
        }

        bool silhouette = picture["is_silhouette"] is JsonValue flag && bool.TryParse(flag.ToString(), out bool read) && read;
        return new FacebookProfileData(id, name, url, silhouette);
    }

    /// <summary>The value under <paramref name="key"/> as a dictionary; none when it is not one.</summary>
    public static JsonObject? GetInnerDictionary(string key, JsonObject? dictionary) => dictionary?[key] as JsonObject;

    public static bool GraphResultHasErrors(SocialGraphResult? result) => result is null || !string.IsNullOrEmpty(result.error);

    private static string? Text(JsonObject dictionary, string key) =>
        dictionary[key] is JsonValue value && value.TryGetValue(out string? text) ? text : null;
}
