/// <summary>The remote settings of push-token capture; the profile subsystem reads its values.</summary>
[Serializable]
public sealed partial class FcmTokenCaptureSettings : Settings
{
    /// <summary>The capture is meant for production builds only; the push service always captures in other builds.</summary>
    public bool prodOnly = true;
}
