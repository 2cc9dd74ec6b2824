namespace Features.Store;

/// <summary>A purchase's payload as the back end receives it.</summary>
public interface IPurchasePayload
{
    string ToJsonString();
}
