using Engine.Objects;
using Engine.UI;
using Kestrelwick.Core;
using Kestrelwick.SeasonPass.Scripts.Utility;

namespace Kestrelwick.SeasonPass.Scripts.Challenges.SeasonPass.Features;

/// <summary>
/// Introduces a pass the first time: its name, the pass's featured reward with its tokens, what the
/// pass is about and its long name. The pass tutorial's first-time step opens it.
/// </summary>
public class SeasonPassFTUEDialog : DialogBase
{
    public const string LOOKUP_KEY = "SeasonPassFTUEDialog";

    private GradientWithPatternController? _backgroundGradient;
    private Label? _titleText;
    private Image? _exclusiveRewardImage;
    private Button? _closeButton;
    private Button? _greenButton;
    private Label? _descriptionText;
    private Label? _endText;
    private PeriodicPassChallengeSettings? _periodicPassChallengeSettings;
    private PeriodicPassController? _periodicPassController;

    public string TitleText => _titleText?.Text ?? "";

    public string DescriptionText => _descriptionText?.Text ?? "";

    public string EndText => _endText?.Text ?? "";

    public Image? ExclusiveRewardImage => _exclusiveRewardImage;

    public GradientWithPatternController? BackgroundGradient => _backgroundGradient;

    public Button? GreenButton => _greenButton;

    public void Bind(GradientWithPatternController gradient, Label title, Image exclusiveReward, Button close, Button green, Label description, Label endText)
    {
        (_backgroundGradient, _titleText, _exclusiveRewardImage, _closeButton, _greenButton) = (gradient, title, exclusiveReward, close, green);
        (_descriptionText, _endText) = (description, endText);
    }

    public void Setup(PeriodicPassController periodicPassController)
    {
        ArgumentNullException.ThrowIfNull(periodicPassController);
        _closeButton?.OnClick.RemoveListener(HandleCloseButtonPress);
        _closeButton?.OnClick.AddListener(HandleCloseButtonPress);
        _greenButton?.OnClick.RemoveListener(HandleCloseButtonPress);
        _greenButton?.OnClick.AddListener(HandleCloseButtonPress);
        _periodicPassController = periodicPassController;
        _periodicPassChallengeSettings = periodicPassController.PassSettings;
        if (_periodicPassChallengeSettings is { } settings)
        {
            _titleText?.Text = settings.ShortName ?? "";
            PassBackgroundGradients.SetupPlain(_backgroundGradient, periodicPassController, settings.BackgroundImagePatternScale);
        }

        SetImages();
        SetText();
    }

    public override void OnClosed(DialogBase dialog)
    {
        _closeButton?.OnClick.RemoveAllListeners();
        _greenButton?.OnClick.RemoveAllListeners();
        base.OnClosed(dialog);
    }

    // An older pass's picture is a download, which the desktop does not fetch: it keeps the template's.
    private void SetImages()
    {
        if (_periodicPassChallengeSettings is null)
        {
            Debug.LogWarning("#SeasonPassFTUEDialog# SetImages: _seasonPassChallengeSettings is null");
            _exclusiveRewardImage?.SceneObject.SetActive(false);
            return;
        }

        if (!_periodicPassChallengeSettings.IsSettingsObsolete() && _exclusiveRewardImage is { } image
            && _periodicPassController?.ThemeSettings?.FeaturedRewardAndTokensSprite is { } featured)
        {
            image.Sprite = featured;
            image.Color = Engine.Drawing.Color.White;
            image.PreserveAspect = true;
        }
    }

    private void SetText()
    {
        if (_periodicPassChallengeSettings is not { } settings)
        {
            Debug.LogWarning("#SeasonPassFTUEDialog# SetText: _seasonPassChallengeSettings is null");
            return;
        }

        if (string.IsNullOrEmpty(settings.FTUEDialogDescriptionText))
        {
            Debug.LogWarning("#SeasonPassFTUEDialog# SetText: ftueDialogDescriptionText is null or empty");
        }
        else
        {
            _descriptionText?.Text = settings.FTUEDialogDescriptionText;
        }

        if (string.IsNullOrEmpty(settings.LongName))
        {
            Debug.LogWarning("#SeasonPassFTUEDialog# SetText: endText is null or empty");
        }
        else
        {
            _endText?.Text = settings.LongName;
        }
    }
}
