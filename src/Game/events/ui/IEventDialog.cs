/// <summary>The buttons of an event dialog that the tutorial overlays point at.</summary>
public interface IEventDialog
{
    SceneObject? GetConfirmButton();

    SceneObject? GetCancelButton();

    SceneObject? GetCloseButton();
}
