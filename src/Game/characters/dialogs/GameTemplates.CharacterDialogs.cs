using Engine.Assets;

// The character dialogs: bonus listing, costume bonuses, new-item reveals, information, unlock and conversion.
public static partial class GameTemplates
{
    static partial void RegisterCharacterDialogs()
    {
        foreach ((string key, Action<Engine.Objects.SceneObject> build) in CharacterDialogTemplates.All)
        {
            Templates.Register(PrefabsBundle, key, build);
        }
    }
}
