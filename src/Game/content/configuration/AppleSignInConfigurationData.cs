using Kestrelwick.Services.AssetManagement;
using Kestrelwick.Services.Localization;

namespace Kestrelwick.Content;

/// <summary>The Apple sign-in settings ("AppleSignInSettings.asset", kept in the data manager); the Android game reads none of them.</summary>
public sealed class AppleSignInConfigurationData : Asset
{
    [StoredField]
    private bool _appleSignInEnabled = true;

    [StoredField]
    private string _signInWithAppleButtonText = "";

    [StoredField]
    private string _signedInWithAppleButtonText = "";

    public bool AppleSignInEnabled => _appleSignInEnabled;

    public string SignInWithAppleButtonText => _signInWithAppleButtonText;

    public string SignedInWithAppleButtonText => _signedInWithAppleButtonText;
}
