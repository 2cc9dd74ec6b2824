using Engine.Drawing;

/// <summary>The pass screens' plain colours, standing in for art the content does not ship.</summary>
public static class PassScreenColours
{
    public static readonly Color Background = new(0.1f, 0.12f, 0.22f, 0.97f);

    /// <summary>The gradients' own colours, shown for a pass without a theme.</summary>
    public static readonly Color GradientTop = new(0.16f, 0.2f, 0.38f);
    public static readonly Color GradientBottom = new(0.08f, 0.09f, 0.18f);
    public static readonly Color FreeCell = new(0.22f, 0.3f, 0.5f);
    public static readonly Color PremiumCell = new(0.5f, 0.32f, 0.12f);
    public static readonly Color Cash = new(0.35f, 0.75f, 0.3f);
    public static readonly Color HardCurrency = new(0.95f, 0.75f, 0.2f);
    public static readonly Color SoftCurrency = new(0.7f, 0.35f, 0.85f);
    public static readonly Color Points = new(0.3f, 0.8f, 0.9f);
    public static readonly Color Card = new(0.85f, 0.55f, 0.35f);
    public static readonly Color Lock = new(0.15f, 0.15f, 0.15f, 0.75f);

    /// <summary>The padlock beside a premium track not owned.</summary>
    public const string LockArt = "Icons/BuyLocked";

    /// <summary>The locked reward's caption band: the premium side's deep gold, so "Premium" reads as its title.</summary>
    public static readonly Color LockBand = new(0.45f, 0.3f, 0.08f, 0.95f);

    public static readonly Color Claim = new(0.2f, 0.66f, 0.3f);
    public static readonly Color Check = new(0.3f, 0.85f, 0.4f);
    public static readonly Color Badge = new(0.9f, 0.15f, 0.15f);
    public static readonly Color Counter = new(0.3f, 0.35f, 0.55f);
    public static readonly Color CounterActive = new(0.95f, 0.75f, 0.2f);
    public static readonly Color SliderBack = new(0.55f, 0.6f, 0.75f, 0.9f);
    public static readonly Color SliderFill = new(0.3f, 0.8f, 0.9f);
}
