/*
 * Registers the builders of the pass dialogs, titles, days challenge screen and HUD pass buttons
 * in the prefabs bundle, each under the key it is looked up by. Builders are handed over as
 * delegates, so registering builds nothing yet. It also installs the handler that shows a
 * recovered premium purchase in the purchase dialog.
 */
using Engine.Assets;
using Kestrelwick.SeasonPass.Scripts.Challenges.PeriodicPass;
using Kestrelwick.SeasonPass.Scripts.Challenges.SeasonPass.Features;

// The pass screens, built in code.
public static partial class GameTemplates
{
    /// <summary>The HUD pass buttons' templates are this followed by the pass type's name.</summary>
    public const string PASS_BUTTON_PREFIX = "PeriodicPassButton_";

    /// <summary>
    /// The recovery handler is set with ??=, so one assigned earlier stays in place.
    /// </summary>
    static partial void RegisterPassScreens()
    {
        Templates.Register(PrefabsBundle, PeriodicPassDialog.LOOKUP_KEY, PassScreenTemplates.BuildPeriodicPassDialog);
        Templates.Register(PrefabsBundle, SeasonPassPurchaseDialog.LOOKUP_KEY, PassScreenTemplates.BuildPurchaseDialog);
        Templates.Register(PrefabsBundle, SeasonPassForceRewardDialog.LOOKUP_KEY, PassScreenTemplates.BuildForceRewardDialog);
        Templates.Register(PrefabsBundle, SeasonPassQuestClaimDialog.LOOKUP_KEY, PassScreenTemplates.BuildQuestClaimDialog);
        Templates.Register(PrefabsBundle, SeasonPassFTUEDialog.LOOKUP_KEY, PassScreenTemplates.BuildFTUEDialog);
        Templates.Register(PrefabsBundle, PassTitleTemplates.PASS_TITLE, PassTitleTemplates.BuildPassTitle);
        Templates.Register(PrefabsBundle, PassTitleTemplates.PREMIUM_PASS_TITLE, PassTitleTemplates.BuildPremiumPassTitle);
        Templates.Register(PrefabsBundle, PassTitleTemplates.FREE_PASS_TITLE_LARGE, PassTitleTemplates.BuildFreePassTitleLarge);
        Templates.Register(PrefabsBundle, PassTitleTemplates.FREE_PASS_TITLE_WITH_VIP, PassTitleTemplates.BuildFreePassTitleWithVIP);
        Templates.Register(PrefabsBundle, PassTitleTemplates.MILESTONE_COUNTER_REWARD_VIEW, PassTitleTemplates.BuildMilestoneCounterRewardView);
        Templates.Register(PrefabsBundle, Kestrelwick.SeasonPass.Scripts.Challenges.DaysChallenge.DaysChallengeScreen.TEMPLATE_NAME, root => Kestrelwick.SeasonPass.Scripts.Challenges.DaysChallenge.DaysChallengeScreen.Build(root));
        // The goal panel reuses the goal card's builder, which takes a transform instead of the
        // root object, hence the lambda.
        Templates.Register(PrefabsBundle, Kestrelwick.SeasonPass.Scripts.Challenges.DaysChallenge.DaysChallengeScreen.GOAL_PANEL_TEMPLATE_NAME, root => PassScreenTemplates.BuildGoalCard(root.Transform));
        // The enum member's name is part of the key, as in "PeriodicPassButton_seasonPass", so
        // renaming a member changes the key. The loop variable is new on each pass, so each lambda
        // keeps its own pass type.
        foreach (PeriodicPassTypeEnum passType in new[] { PeriodicPassTypeEnum.seasonPass, PeriodicPassTypeEnum.alternatePass })
        {
            Templates.Register(PrefabsBundle, PASS_BUTTON_PREFIX + passType, root => PassScreenTemplates.BuildPassButtonTemplate(root, passType));
        }

        // A premium bought in an earlier run opens on its claimed page once delivered.
        SeasonPassPurchaseFulfillmentHandler.showRecoveredPurchase ??= ShowRecoveredPassPurchase;
    }

    /// <summary>
    /// Does nothing while there is no screen manager.
    /// </summary>
    private static void ShowRecoveredPassPurchase(PeriodicPassController pass) =>
        ScreenManager.instance?.ShowDialogAsync<SeasonPassPurchaseDialog>(SeasonPassPurchaseDialog.LOOKUP_KEY, false, false, dialog =>
        {
            // The dialog is given its pass before success is reported to it, as no purchase was
            // run in this dialog.
            dialog.SetupPurchaseComplete(pass);
            dialog.OnPurchaseFinished(true);
        }, DialogBase.UNDEFINED_DIALOG_LAYER);
}
