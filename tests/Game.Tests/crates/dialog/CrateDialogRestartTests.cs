/*
 * Runs two fixtures in turn on one temporary save folder, the first quitting after the opening tap
 * and the second checking that the liquor is unchanged and no crate dialog returns.
 */
using Features.Crates;

namespace Game.Tests.Crates.Dialog;

/// <summary>Quitting while a crate opens: its rewards were granted before the dialog, are saved on quit, and are not granted again.</summary>
public sealed class CrateDialogRestartTests : IDisposable
{
    private readonly string _dataFolder = Directory.CreateTempSubdirectory("idletycoon-crate-restart-").FullName;

    public void Dispose() => Directory.Delete(_dataFolder, recursive: true);

    [Fact]
    public void A_crate_quit_mid_opening_is_in_the_save_once_and_is_not_opened_again()
    {
        double granted;
        using (var f = new CrateDialogFixture(_dataFolder))
        {
            double before = f.Park.liquors;
            CrateDialog dialog = f.Open(CrateDialogFixture.LiquorCrate(6, 9));
            // After 0.8 seconds the crate is open, so the quit falls between opening and summary.
            f.Tap(dialog, 0.8);
            granted = f.Park.liquors;
            Assert.Equal(before + 15, granted);

            f.Game.Host.Runtime.Quit();
        }

        using (var f = new CrateDialogFixture(_dataFolder))
        {
            // A crate waiting to reopen would get five frames to appear before its absence is
            // asserted.
            f.Game.Host.Step(5);

            Assert.Equal(granted, f.Park.liquors);
            Assert.Null(f.Manager.GetDialog<CrateDialog>());
            Assert.False(f.Manager.isCrateOpeningInProgress);
        }
    }
}
