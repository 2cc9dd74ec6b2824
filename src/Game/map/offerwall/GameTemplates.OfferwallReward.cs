using Engine.Assets;

// The offerwall reward button's completion dialog.
public static partial class GameTemplates
{
    static partial void RegisterOfferwallReward()
    {
        Templates.Register(PrefabsBundle, OfferwallCompleteDialog.LOOKUP_KEY, OfferwallCompleteDialog.BuildTemplate);
    }
}
