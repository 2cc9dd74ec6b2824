namespace Kestrelwick.Content;

// The skeletal effects the crate dialogs and the piggy bank play: smoke, sparkles and the star burst.
public sealed partial class ArtConfigurationData
{
    [StoredField] private SmokeSpine _smoke = new();
    [StoredField] private SpineSparkles _sparkles = new();
    [StoredField] private StartBurstSpine _starBurst = new();

    public SmokeSpine smoke { get => _smoke; set => _smoke = value ?? new SmokeSpine(); }

    public SpineSparkles sparkles { get => _sparkles; set => _sparkles = value ?? new SpineSparkles(); }

    public StartBurstSpine starBurst { get => _starBurst; set => _starBurst = value ?? new StartBurstSpine(); }
}
