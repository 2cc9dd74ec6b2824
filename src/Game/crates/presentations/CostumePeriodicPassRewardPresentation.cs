using Engine.Objects;
using Features.Crates;

/// <summary>
/// A costume won on a periodic pass: the open pass dialog steps aside, the costume is revealed on the map,
/// and the pass dialog comes back before the caller hears of the end.
/// </summary>
public sealed class CostumePeriodicPassRewardPresentation(CostumeCrateItemData costumeCrateItemData) : IRewardPresentation
{
    public CostumeCrateItemData costumeCrateItemData { get; } = costumeCrateItemData ?? throw new ArgumentNullException(nameof(costumeCrateItemData));

    public bool IsSafeToPlayAnywhere() => false;

    public void Play(Action? onComplete)
    {
        if (ScreenManager.instance is not { } screens || costumeCrateItemData.costumeData is not { } costume)
        {
            onComplete?.Invoke();
            return;
        }

        PeriodicPassDialog? passDialog = screens.ActivePeriodicPassDialog;
        bool hidPassDialog = passDialog.Exists() && passDialog!.SceneObject.ActiveSelf;
        if (hidPassDialog)
        {
            passDialog!.SceneObject.SetActive(false);
        }

        screens.GetScreenFromScreenID(ScreenID.Map);
        screens.StartCostumeReveal(costume, () =>
        {
            if (hidPassDialog && passDialog.Exists())
            {
                passDialog!.SceneObject.SetActive(true);
            }

            onComplete?.Invoke();
        });
    }
}
