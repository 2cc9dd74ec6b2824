namespace Kestrelwick.Boot;

public partial class Preloader
{
    /// <summary>True once the loading screen has finished; links that opened the game wait for it.</summary>
    public bool FinishLoading { get; set; }
}
