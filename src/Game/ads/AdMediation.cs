/// <summary>The ad mediation service, as far as a park switch tells it. The ads subsystem fills it in.</summary>
public partial class AdMediation
{
    private readonly List<(UserData.Content NewContent, UserData.Content OldContent)> _contentChanges = [];

    /// <summary>The ad mediation service; none before it exists.</summary>
    public static AdMediation? instance { get; set; }

    /// <summary>The park switches heard, in order.</summary>
    public IReadOnlyList<(UserData.Content NewContent, UserData.Content OldContent)> contentChanges => _contentChanges;

    /// <summary>The new park's ad bonus and soft-currency ad follow the switch.</summary>
    public void OnContentChangedHandler(UserData.Content newContent, UserData.Content oldContent) => _contentChanges.Add((newContent, oldContent));
}
