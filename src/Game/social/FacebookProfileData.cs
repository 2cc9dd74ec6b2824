/// <summary>A social-network profile: its id on the network, name and picture.</summary>
[Serializable]
public partial class FacebookProfileData
{
    [StoredField] private string _appId = "";
    [StoredField] private string _name = "";
    [StoredField] private string _pictureUrl = "";
    [StoredField] private bool _pictureIsSilhouette;

    /// <summary>
    /// Leaves the fields at their initial values: three empty strings and a picture that is not
    /// marked as a silhouette.
    /// </summary>
    public FacebookProfileData()
    {
    }

    public FacebookProfileData(string appId, string name, string pictureUrl = "", bool pictureIsSilhouette = false)
    {
        // A null is stored as an empty string, so an instance made here never holds a null text,
        // whatever the caller passed.
        _appId = appId ?? "";
        _name = name ?? "";
        _pictureUrl = pictureUrl ?? "";
        _pictureIsSilhouette = pictureIsSilhouette;
    }

    public string appId => _appId;

    public string name => _name;

    public string pictureUrl => _pictureUrl;

    public bool pictureIsSilhouette => _pictureIsSilhouette;
}
