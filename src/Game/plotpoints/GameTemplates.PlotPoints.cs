using Engine.Assets;
using Kestrelwick.Brackenmoor.Features.PlotPoints;

public static partial class GameTemplates
{
    static partial void RegisterPlotPoints()
    {
        Templates.Register(PrefabsBundle, PlotPointDialog.DIALOG_KEY, root => PlotPointDialogTemplate.Build(root));
        Templates.Register(PrefabsBundle, PlotPointSceneTemplate.TEMPLATE_NAME, root => PlotPointSceneTemplate.Build(root));
    }
}
