/// <summary>Keeps its object across scene loads from before its first frame; <see cref="Destroy()"/> ends it (for buttons and animation events).</summary>
public class PersistAcrossScenes : Behaviour
{
    public void Destroy() => Destroy(SceneObject);

    protected override void Start() => DontDestroyOnLoad(SceneObject);
}
