using Kestrelwick.SeasonPass.Scripts.Challenges.PeriodicPass;
using Kestrelwick.SeasonPass.Scripts.Challenges.SeasonPass;

/// <summary>What every pass controller holds: its saved record, settings, kind and premium product.</summary>
public abstract class ChallengePassController
{
    public IPeriodicPassProgressRepository? PeriodicPassStatusRepo { get; protected set; }

    public PeriodicPassChallengeSettings? PassSettings { get; protected set; }

    public PeriodicPassTypeEnum PassType { get; protected set; } = PeriodicPassTypeEnum.none;

    public string ProductID { get; protected set; } = "";

    public string ExternalProductID { get; set; } = "";

    public abstract void SetPassRepoAndActivate();
}
