public partial class FacebookProfileData
{
    // The id and picture address name the player: logs get a shortened form only.
    public override string ToString() =>
        $"FacebookProfileData  appId[{SecretText.Mask(appId)}] name[{name}] pictureUrl[{SecretText.Mask(pictureUrl)}] pictureIsSilhouette[{pictureIsSilhouette}]";
}
