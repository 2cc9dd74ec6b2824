namespace Kestrelwick.Boot;

/// <summary>The loading bars the preloader drives: each assigned one is given the same values in turn.</summary>
public partial class Preloader
{
    /// <summary>The bars showing the start's progress, its stage and the download in megabytes; unassigned entries are skipped.</summary>
    public List<LoadingBar?> loadingBars { get; } = [];

    private void ShowOnLoadingBars()
    {
        foreach (LoadingBar? bar in loadingBars)
        {
            if (bar.Exists())
            {
                bar.SetProgressBar(progress, stageText);
            }
        }
    }

    // The download line: its total once measured, the bytes as they come, full when it is done. The
    // bar itself keeps the start's progress and stage, which the download is a part of.
    private void StartFileProgress(long totalBytes) => ForEachBar(bar => bar.Initialize(totalBytes));

    private void ShowFileProgress(long bytes) => ForEachBar(bar => bar.SetFileProgress(bytes));

    private void FinishFileProgress() => ForEachBar(static bar => bar.SetFileProgressFull());

    private void ForEachBar(Action<LoadingBar> show)
    {
        foreach (LoadingBar? bar in loadingBars)
        {
            if (bar is not null && bar.Exists())
            {
                show(bar);
            }
        }

        ShowOnLoadingBars();
    }
}
