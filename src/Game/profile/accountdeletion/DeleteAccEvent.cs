namespace Features.AccountDeletion;

/// <summary>The settings dialog's delete-account tap, heard by the account deletion controller.</summary>
public static class DeleteAccEvent
{
    public static event Action? OnDeleteAccSettingsClicked;

    public static void OnOnDeleteAccSettingsClicked() => OnDeleteAccSettingsClicked?.Invoke();
}
