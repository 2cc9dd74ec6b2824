namespace Kestrelwick.Boot;

/// <summary>The account deletion's polling intervals, in whole seconds.</summary>
public sealed partial class GameSettings
{
    /// <summary>Seconds between two status checks while a deletion runs.</summary>
    public int InProgressCallInterval = 7;

    /// <summary>Seconds before a failed status check or deletion request is repeated.</summary>
    public int ErrorCallInterval = 5;
}
