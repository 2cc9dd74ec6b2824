using Kestrelwick.Services.AssetManagement;
using Kestrelwick.Services.Localization;

namespace Kestrelwick.Content;

/// <summary>The share settings ("ShareSettings.asset", kept in the data manager).</summary>
public sealed class ShareConfigurationData : Asset
{
    [StoredField]
    private LocalizableString _embeddedMessageFormat = new();

    [StoredField]
    private LocalizableString _embeddedUrl = new();

    [StoredField]
    private LocalizableString _shareDialogTitle = new();

    [StoredField]
    private LocalizableString _shareDialogMessage = new();

    [StoredField]
    private float _shareFailedTimeout = 5;

    public LocalizableString shareDialogTitle => _shareDialogTitle;

    public LocalizableString shareDialogMessage => _shareDialogMessage;

    public float shareFailedTimeout => _shareFailedTimeout;

    /// <summary>The message embedded in a share: the format with {0} the embedded link.</summary>
    public string embeddedMessage => _embeddedMessageFormat.FormatLocalized(_embeddedUrl.GetLocalized());
}
