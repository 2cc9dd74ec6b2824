namespace Kestrelwick.SeasonPass.Scripts.Challenges.PeriodicPass;

/// <summary>The pass types a settings request asks the back end for.</summary>
public sealed class PeriodicPassTypesRequestData
{
    public List<string> challengeTypes { get; set; } = [];
}
