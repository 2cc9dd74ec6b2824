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

    private Transform? _titleContainer;

    /// <summary>The title placed from the pass art's large title template, when it names one.</summary>
    public FreePassTitleView? TitleView { get; private set; }

    /// <summary>Where the pass art's large title goes; the dialog's own title label stands in without it.</summary>
    public void BindTitleContainer(Transform titleContainer) => _titleContainer = titleContainer;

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

        // The pass tutorial opens this during its story: the back key closes it there too.
        AllowBackButtonDuringPlotPoints(0.25f);
        if (TitleView is null && PassTitleTemplates.Place<FreePassTitleView>(periodicPassController.AssetsConfiguration?.FreePassTitleLargePrefab, _titleContainer) is { } large)
        {
            _titleText?.SceneObject.SetActive(false);
            TitleView = large;
        }

        if (_periodicPassChallengeSettings?.ShortName is { } shortName)
        {
            TitleView?.SetTitle(shortName);
        }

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

    // An older pass names its picture by address: it is fetched and shown when it arrives.
    private void SetImages()
    {
        if (_periodicPassChallengeSettings is null)
        {
            Debug.LogWarning("#SeasonPassFTUEDialog# SetImages: _seasonPassChallengeSettings is null");
            _exclusiveRewardImage?.SceneObject.SetActive(false);
            return;
        }

        if (_periodicPassChallengeSettings.ObsoleteSettings is { } old)
        {
            _ = ShowDownloadedPicture(old.ExclusiveRewardImageUrl);
            return;
        }

        if (_exclusiveRewardImage is { } image
            && _periodicPassController?.ThemeSettings?.FeaturedRewardAndTokensSprite is { } featured)
        {
            image.Sprite = featured;
            image.Color = Engine.Drawing.Color.White;
            image.PreserveAspect = true;
        }
    }

    private async System.Threading.Tasks.Task ShowDownloadedPicture(string url)
    {
        // A failed download is reported by the downloader and leaves the template's picture.
        Sprite? sprite = await new OldSeasonPassSupporter().GetLoadableSprite(url);
        if (sprite is null || !this.Exists() || _exclusiveRewardImage is not { } image || !image.Exists())
        {
            return;
        }

        image.Sprite = sprite;
        image.Color = Engine.Drawing.Color.White;
        image.PreserveAspect = true;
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
