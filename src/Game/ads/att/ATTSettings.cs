/// <summary>The remote settings "ATT": at which moments the tracking prompt may show, and its soft prompt.</summary>
[Serializable]
public sealed class ATTSettings : Settings
{
    public TriggerEvents showPromptAtFirstInstanceOf = new();

    public bool softPromptEnabled;

    public bool debugOverrideOnlyShowOnce;

    public ATTSoftPromptSettings softPromptSettings = new();

    /// <summary>The placements at which the prompt may show.</summary>
    [Serializable]
    public sealed class TriggerEvents
    {
        public bool loading;

        public bool preAd;

        public bool postAd;
    }

    /// <summary>The texts and picture of the game's own prompt shown before the platform's.</summary>
    [Serializable]
    public sealed class ATTSoftPromptSettings
    {
        public string titleText = "";

        public string messageText = "";

        public string buttonText = "";

        public string imageUrl = "";

        public string TitleText => titleText;

        public string MessageText => messageText;

        public string ButtonText => buttonText;

        public string ImageUrl => imageUrl;
    }
}
