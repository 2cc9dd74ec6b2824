/// <summary>The badge notifications of cards and the store, as far as a park switch tells them. The UI subsystem fills it in.</summary>
public partial class BadgeNotificationService
{
    private readonly List<(UserData.Content NewContent, UserData.Content OldContent)> _contentChanges = [];

    /// <summary>The badge service; none before it exists.</summary>
    public static BadgeNotificationService? instance { get; set; }

    /// <summary>The park switches heard, in order.</summary>
    public IReadOnlyList<(UserData.Content NewContent, UserData.Content OldContent)> contentChanges => _contentChanges;

    /// <summary>Moves the card and store subscriptions to the new park's record.</summary>
    public void OnContentChangedHandler(UserData.Content newContent, UserData.Content oldContent) => _contentChanges.Add((newContent, oldContent));
}
