/*
 * Applies a tier's look to the screen's scenery: a two-colour gradient, the bank's picture and
 * four groups of pieces around it. Initialize sets the gradient and starts the picture load, while
 * UpdateGroupsView switches the groups separately, so a tier change needs both calls. Awake only
 * reports missing parts; each later method checks its own part and does nothing when it is null.
 */
using Engine.Drawing;
using Kestrelwick.PiggyBank.Utilities;
using Utilities.Extensions;

namespace Kestrelwick.PiggyBank.Screen;

/// <summary>The screen's background in the tier's two colours, the bank's picture and the decoration groups around it.</summary>
public sealed class PiggyBankDecorationController : Behaviour
{
    public LinearGradientController? linearGradientController;
    public Features.Dialogs.LoadableImageWidget? loadablePiggyBankImage;
    public CanvasGroup? piggyBankImageCanvasGroup;
    public SpriteGroupAroundPiggyBank? leftForegroundGroup;
    public SpriteGroupAroundPiggyBank? rightForegroundGroup;
    public SpriteGroupAroundPiggyBank? leftMidgroundGroup;
    public SpriteGroupAroundPiggyBank? rightMidgroundGroup;

    public CanvasGroup? PiggyBankImageCanvasGroup => piggyBankImageCanvasGroup;

    /// <summary>
    /// The layout builder puts the player on the bank's picture and hands the same instance to the
    /// tweens manager, so both drive one animation.
    /// </summary>
    public IncentiveBounceTweenPlayer? IncentiveBounceTweenPlayer { get; set; }

    // The template's parts, reported when the controller is made; the screen draws on without a missing one.
    protected override void Awake()
    {
        this.CheckForNull(linearGradientController, nameof(linearGradientController));
        this.CheckForNull(loadablePiggyBankImage, nameof(loadablePiggyBankImage));
        this.CheckForNull(piggyBankImageCanvasGroup, nameof(piggyBankImageCanvasGroup));
        this.CheckForNull(leftForegroundGroup, nameof(leftForegroundGroup));
        this.CheckForNull(rightForegroundGroup, nameof(rightForegroundGroup));
        this.CheckForNull(leftMidgroundGroup, nameof(leftMidgroundGroup));
        this.CheckForNull(rightMidgroundGroup, nameof(rightMidgroundGroup));
    }

    public void Initialize(Color backgroundScreenColorTop, Color backgroundScreenColorBottom, string urlToBankImage)
    {
        UpdateBackgroundScreenColor(backgroundScreenColorTop, backgroundScreenColorBottom);
        UpdatePiggyBankImage(urlToBankImage);
    }

    public void UpdateBackgroundScreenColor(Color backgroundScreenColorTop, Color backgroundScreenColorBottom)
    {
        // Without a gradient the background keeps its present colour, and Initialize still goes on
        // to the picture.
        if (linearGradientController is not { } gradient)
        {
            return;
        }

        // Both colours go in before UpdateGradient so that it works from the new pair; the
        // initialized mark comes last, once they have been applied.
        gradient.TopColor = backgroundScreenColorTop;
        gradient.BottomColor = backgroundScreenColorBottom;
        gradient.UpdateGradient();
        gradient.IsInitialized = true;
    }

    /// <summary>Loads the tier's bank picture; the picture shown stays until the new one arrives.</summary>
    public void UpdatePiggyBankImage(string urlToBankImage) => loadablePiggyBankImage?.Initialize(urlToBankImage, null, null, hideOnLoad: false);

    /// <summary>
    /// The four flags are independent, and each call sets all four groups. In the built-in layout
    /// the foreground groups are coins and the midground ones packs, so (true, true, false, false)
    /// asks for coins only.
    /// </summary>
    public void UpdateGroupsView(bool showLeftForegroundGroup, bool showRightForegroundGroup, bool showLeftMidgroundGroup, bool showRightMidgroundGroup)
    {
        ToggleLeftForegroundGroup(showLeftForegroundGroup);
        ToggleRightForegroundGroup(showRightForegroundGroup);
        ToggleLeftMidgroundGroup(showLeftMidgroundGroup);
        ToggleRightMidgroundGroup(showRightMidgroundGroup);
    }

    public void ToggleLeftForegroundGroup(bool active) => leftForegroundGroup?.ToggleGroup(active);

    public void ToggleRightForegroundGroup(bool active) => rightForegroundGroup?.ToggleGroup(active);

    public void ToggleLeftMidgroundGroup(bool active) => leftMidgroundGroup?.ToggleGroup(active);

    public void ToggleRightMidgroundGroup(bool active) => rightMidgroundGroup?.ToggleGroup(active);
}
