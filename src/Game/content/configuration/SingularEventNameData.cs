namespace Data.Configuration;

/// <summary>The attribution event names, per platform; the attribution service holds it through a typed reference.</summary>
public sealed class SingularEventNameData : Asset
{
    /// <summary>Must contain {0}: formatted with the completed level's number.</summary>
    public EventName LevelCompleteEventName = new();

    public EventName TutorialCompleteEventName = new();

    public EventName IAPEventName = new();

    public EventName ExternalPurchaseEventName = new();
}
