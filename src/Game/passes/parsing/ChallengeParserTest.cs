using Engine.Assets;
using Kestrelwick.SeasonPass.Scripts.Challenges.SeasonPass;
using Kestrelwick.Services.AssetManagement;

namespace Kestrelwick.SeasonPass.Scripts.Challenges;

/// <summary>
/// A developer check of the pass parser: parses a season pass as the back end sends it and says whether
/// the parser took it. The developer panel carries it, with the shipped sample pass.
/// </summary>
public sealed class ChallengeParserTest : Behaviour
{
    public const string SAMPLE_PATH = "Assets/AssetBundles/prefabs/Tools/SeasonPassSample.json";

    public AssetReference<TextAsset> jsonFile = new(SAMPLE_PATH, "prefabs");

    /// <summary>Parses the text with a new parser and no wrapper keys; the parser logs what was missing.</summary>
    [Button(nameof(Test), typeof(ChallengeParserTest))]
    public bool Test()
    {
        string? text = null;
        try
        {
            text = jsonFile.asset?.text;
        }
        catch (Exception ex)
        {
            Debug.LogException(ex);
        }

        if (string.IsNullOrEmpty(text))
        {
            Debug.LogError("#Challenge# No pass text to parse: " + jsonFile);
            return false;
        }

        PeriodicPassChallengeSettings? settings;
        try
        {
            settings = new SeasonPassParser().Parse(text, []);
        }
        catch (Exception ex)
        {
            Debug.LogError("#Challenge# The pass text does not parse: " + ex.Message);
            return false;
        }

        if (settings is null)
        {
            return false;
        }

        Debug.Log("Parsed successfully!");
        return true;
    }
}
