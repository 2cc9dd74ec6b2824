/*
 * Registers the finale battle dialog's builder with the templates.
 */
using Engine.Assets;

// The season finale's built-in templates.
public static partial class GameTemplates
{
    /// <summary>
    /// Without this body, calls to it would compile away.
    /// </summary>
    static partial void RegisterFinaleDialogs() =>
        Templates.Register(PrefabsBundle, FinaleBattleTemplates.FINALE_BATTLE_DIALOG, FinaleBattleTemplates.BuildFinaleBattleDialog);
}
