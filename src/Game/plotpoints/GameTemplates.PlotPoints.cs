/*
 * Registers the builders of the plot-point dialog, scene, dim layer and floating finger in the
 * prefabs bundle, each under the key it is later asked for by.
 */
using Engine.Assets;
using Kestrelwick.Brackenmoor.Features.PlotPoints;

public static partial class GameTemplates
{
    static partial void RegisterPlotPoints()
    {
        Templates.Register(PrefabsBundle, PlotPointDialog.DIALOG_KEY, root => PlotPointDialogTemplate.Build(root));
        Templates.Register(PrefabsBundle, PlotPointSceneTemplate.TEMPLATE_NAME, root => PlotPointSceneTemplate.Build(root));
        Templates.Register(PrefabsBundle, DimScreenTemplate.TEMPLATE_NAME, DimScreenTemplate.Build);
        Templates.Register(PrefabsBundle, FloatingFingerTemplate.TEMPLATE_NAME, FloatingFingerTemplate.Build);

        // The tutorials' shard reward is shown by the card reward dialog under a key of its own.
        foreach ((string key, System.Action<Engine.Objects.SceneObject> build) in CharacterDialogTemplates.All)
        {
            // Reuses the builder listed for the card reward dialog, so a change to that layout
            // shows under both keys; if no entry matches, the shard key stays unregistered.
            if (key == CardRewardDialog.DIALOG_KEY)
            {
                Templates.Register(PrefabsBundle, Kestrelwick.Brackenmoor.Features.PlotPoints.Actions.Overlay.RewardShardsAndShowPopup.DIALOG_KEY, build);
            }
        }
    }
}
