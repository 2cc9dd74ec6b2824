using System.Text.Json.Nodes;

namespace Kestrelwick.Boot;

/// <summary>The video-ad button's TV-icon animation: how long it runs and how long it rests, in seconds.</summary>
public sealed class GlobalThemesFeatureSettings
{
    public const string TV_ADS_ANIMATION_DURATION_KEY = "TVAdsAnimationDuration";
    public const string TV_ADS_ANIMATION_INTERVAL_KEY = "TVAdsAnimationInterval";

    private float _tvIconAnimationDuration;
    private float _tvIconAnimationIntervalDuration;

    public float TVIconAnimationDuration => _tvIconAnimationDuration;

    public float TVIconAnimationIntervalDuration => _tvIconAnimationIntervalDuration;

    /// <summary>Reads the two timings from <paramref name="json"/>; a member that is missing or not a number keeps its value.</summary>
    public void SetTVAdDurationTimes(JsonObject json)
    {
        ArgumentNullException.ThrowIfNull(json);
        _tvIconAnimationDuration = ReadFloat(json, TV_ADS_ANIMATION_DURATION_KEY) ?? _tvIconAnimationDuration;
        _tvIconAnimationIntervalDuration = ReadFloat(json, TV_ADS_ANIMATION_INTERVAL_KEY) ?? _tvIconAnimationIntervalDuration;
    }

    private static float? ReadFloat(JsonObject json, string key) => json[key] switch
    {
        JsonValue value when value.TryGetValue(out float number) => number,
        JsonValue value when value.TryGetValue(out string? text) && float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float parsed) => parsed,
        _ => null,
    };
}
