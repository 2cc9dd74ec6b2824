using Engine.Assets;

// The dialog of what server credits gave the player, built in code.
public static partial class GameTemplates
{
    static partial void RegisterOffers()
    {
        Templates.Register(PrefabsBundle, FreeRewardDialog.LOOKUP_KEY, FreeRewardDialog.BuildTemplate);
    }
}
