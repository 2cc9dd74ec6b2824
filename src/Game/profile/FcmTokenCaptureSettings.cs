/// <summary>The remote settings of push-token capture; the profile subsystem reads its values.</summary>
[Serializable]
public sealed partial class FcmTokenCaptureSettings : Settings
{
}
