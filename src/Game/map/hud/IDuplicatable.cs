/// <summary>A HUD element a tutorial may copy above its dim layer.</summary>
public interface IDuplicatable
{
    bool IsReadyToDuplicate();

    SceneObject CreateVisualDuplicate();
}
