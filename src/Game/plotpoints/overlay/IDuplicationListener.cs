/// <summary>A part of a liftable element that rearranges itself around a lift above the dim layer.</summary>
public interface IDuplicationListener
{
    void OnBeforeDuplicate();

    void OnAfterDuplicate();
}
