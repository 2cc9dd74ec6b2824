using Engine.Animation;
using Engine.Drawing;

/// <summary>
/// Draws the crate as the crate skeleton's animation goes, wobbling while it shakes: the art settings'
/// closed and opened chest of the dialog's crate art, or the painted crate of its kind; without the art
/// bundle, a panel that turns into an open crate once it opens.
/// </summary>
public sealed class CrateArtDisplay : Behaviour
{
    private bool _wasOpen;

    public SkeletonView? crate { get; set; }

    public Image? body { get; set; }

    public Label? label { get; set; }

    protected override void Update()
    {
        string animation = crate?.CurrentAnimation ?? "";
        bool open = animation.StartsWith("open", StringComparison.Ordinal) && animation != "opening";
        // The opening builds up: the crate swells and shakes harder until it bursts open.
        float time = crate?.Current?.Time ?? 0;
        float length = MathF.Max(0.01f, crate?.Current?.Animation.Duration ?? 1f);
        float build = animation switch
        {
            "shake" => Math.Clamp(time / length, 0f, 1f) * 0.6f,
            "opening" => 0.6f + (Math.Clamp(time / length, 0f, 1f) * 0.4f),
            _ => 0f,
        };
        float angle = build > 0 ? MathF.Sin(time * (36f + (24f * build))) * (0.04f + (0.08f * build)) : 0f;
        Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle);
        Transform.LocalScale = Vector3.One * (1f + (0.14f * build));
        if (open && !_wasOpen && GetComponent<RewardCelebration>() is { } burst)
        {
            burst.Play();
        }

        _wasOpen = open;
        // Crates whose art settings give no picture (goal, finale, promotion) show the painted one of their kind.
        Sprite? chest = GetComponentInParent<CrateDialog>() is { } dialog
            ? Kestrelwick.Content.DataManager.instance.coreConfigurationData?.GetChestIconForType(dialog.crateArtType, closed: !open)
                ?? PresentationArt.Get(PresentationArt.CrateStem(dialog.crateArtType, closed: !open))
            : null;
        if (body is not null)
        {
            body.Sprite = chest;
            body.PreserveAspect = chest is not null;
            body.Color = chest is not null ? Color.White
                : open ? new Color(0.45f, 0.3f, 0.15f, 0.6f) : animation == "opening" ? new Color(0.9f, 0.7f, 0.3f) : new Color(0.6f, 0.4f, 0.2f);
        }

        if (label is not null)
        {
            label.Text = open || chest is not null ? "" : "CRATE";
        }
    }
}
