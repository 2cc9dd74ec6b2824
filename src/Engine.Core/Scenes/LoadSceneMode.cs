namespace Engine.Scenes;

public enum LoadSceneMode
{
    /// <summary>Unloads every scene (objects kept across loads excepted) before loading.</summary>
    Single = 0,

    /// <summary>Loads beside the scenes already loaded.</summary>
    Additive = 1,
}
