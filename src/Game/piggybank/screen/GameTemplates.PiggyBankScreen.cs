/*
 * Registers builders for the piggy-bank screen and the rewards presenter under their template
 * names; the lambdas delay each Build until a root is supplied.
 */
using Engine.Assets;
using Kestrelwick.PiggyBank.Screen;

// The piggy-bank screen's built-in template.
public static partial class GameTemplates
{
    static partial void RegisterPiggyBankScreen()
    {
        Templates.Register(PrefabsBundle, PiggyBankScreen.TEMPLATE_NAME, root => PiggyBankScreen.Build(root));
        Templates.Register(PrefabsBundle, Kestrelwick.PiggyBank.RewardsPresenterController.TEMPLATE_NAME, root => Kestrelwick.PiggyBank.RewardsPresenterController.Build(root));
    }
}
