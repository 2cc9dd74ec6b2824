using Engine.Drawing;

/// <summary>
/// The characters of a business panel: the first two associated characters of the business, drawn once
/// the business is built, with a trade bubble over the one the open trade asks for.
/// </summary>
public class MapPanelCharacters : Behaviour
{
    public const int MAX_CHARACTERS = 2;

    private static readonly Color BubbleColour = new(1f, 0.85f, 0.2f);

    private Image? _character1Image;
    private Image? _character2Image;
    private Button? _character1TradeBubble;
    private Button? _character2TradeBubble;
    private Business? _business;
    private CharacterData? _assignedCharacter1Data;
    private CharacterData? _assignedCharacter2Data;
    private CostumeData? _assignedCharacter1CostumeData;
    private CostumeData? _assignedCharacter2CostumeData;
    private TradeService? _subscribedTrades;

    /// <summary>How many times a place was drawn; a redraw only happens for a new costume.</summary>
    public int drawCount { get; private set; }

    public Business? business => _business;

    /// <summary>Adds the two places and their bubbles on the building's side of a built-in panel.</summary>
    public static MapPanelCharacters AddTo(RectTransform panel, MapPanelItem.BusinessOrientation orientation)
    {
        ArgumentNullException.ThrowIfNull(panel);
        bool left = orientation == MapPanelItem.BusinessOrientation.Left;
        float x1 = left ? 0.03f : 0.85f;
        float x2 = left ? 0.16f : 0.72f;
        MapPanelCharacters characters = panel.SceneObject.AddComponent<MapPanelCharacters>();
        characters.Bind(Place("Character1", panel, x1), Place("Character2", panel, x2), Bubble("TradeBubble1", panel, x1), Bubble("TradeBubble2", panel, x2));
        return characters;
    }

    public void Bind(Image? character1Image, Image? character2Image, Button? character1TradeBubble, Button? character2TradeBubble)
    {
        _character1Image = character1Image;
        _character2Image = character2Image;
        _character1TradeBubble = character1TradeBubble;
        _character2TradeBubble = character2TradeBubble;
    }

    public Image? GetNthCharacterImage(int characterNum) => characterNum switch
    {
        0 => _character1Image,
        1 => _character2Image,
        _ => null,
    };

    public CharacterData? GetCurrentCharacterData(int slot) => slot switch
    {
        0 => _assignedCharacter1Data,
        1 => _assignedCharacter2Data,
        _ => null,
    };

    public CostumeData? GetCurrentCostumeData(int slot) => slot switch
    {
        0 => _assignedCharacter1CostumeData,
        1 => _assignedCharacter2CostumeData,
        _ => null,
    };

    public void SetCurrentCharacterData(int slot, CharacterData? value)
    {
        if (slot == 0)
        {
            _assignedCharacter1Data = value;
        }
        else if (slot == 1)
        {
            _assignedCharacter2Data = value;
        }
    }

    public void SetCurrentCostumeData(int slot, CostumeData? value)
    {
        if (slot == 0)
        {
            _assignedCharacter1CostumeData = value;
        }
        else if (slot == 1)
        {
            _assignedCharacter2CostumeData = value;
        }
    }

    public void Setup(Business business)
    {
        ArgumentNullException.ThrowIfNull(business);
        _business = business;
        HideTrade();
        if (MapTrades.CurrentTradeCharacter() is not null && business.HasTrade())
        {
            ShowTrade();
        }

        UnsubscribeTrades();
        _subscribedTrades = TradeService.instance;
        if (_subscribedTrades is { } trades)
        {
            trades.onTradeComplete += HideTrade;
            trades.onTradeCancelled += HideTrade;
        }
    }

    /// <summary>Draws the unlocked characters of a built business, each place once per costume; hides both before building.</summary>
    public void UpdateCharacterDisplay()
    {
        if (_business?.businessData is not { } data || DataManager.instance.GetAssociatedCharacters(data) is not { } characters)
        {
            return;
        }

        int count = Math.Min(characters.Count, MAX_CHARACTERS);
        for (int i = 0; i < count; i++)
        {
            Image? image = GetNthCharacterImage(i);
            CharacterData? character = characters[i];
            if (image is null)
            {
                continue;
            }

            if (!_business.isBuilt)
            {
                ForgetPlace(i);
                SetActive(image.SceneObject, false);
                continue;
            }

            SetActive(image.SceneObject, true);
            if (character is null || UserData.current?.IsUnlocked(UpgradeableType.Character, character) != true)
            {
                continue;
            }

            if (GetCurrentCharacterData(i) is null)
            {
                character.onCostumeEquip += UpdateCharacterDisplay;
            }

            SetCurrentCharacterData(i, character);
            if (!ReferenceEquals(GetCurrentCostumeData(i), character.currentCostumeData))
            {
                MapCharacterDisplay.Place(character, image.Transform, true);
                SetCurrentCostumeData(i, character.currentCostumeData);
                drawCount++;
            }

            image.PreserveAspect = true;
        }

        if (characters.Count < 1 && _character1Image is not null)
        {
            SetActive(_character1Image.SceneObject, false);
        }

        if (characters.Count < 2 && _character2Image is not null)
        {
            SetActive(_character2Image.SceneObject, false);
        }
    }

    /// <summary>Lights the bubble over the place of the open trade's character, wired to open the trade dialog.</summary>
    public void ShowTrade()
    {
        if (MapTrades.CurrentTradeCharacter() is not CharacterData tradeCharacter || _business?.businessData is not { } data)
        {
            return;
        }

        int index = DataManager.instance.GetAssociatedCharacters(data)?.IndexOf(tradeCharacter) ?? -1;
        if (index < 0)
        {
            return;
        }

        if ((index == 0 ? _character1TradeBubble : _character2TradeBubble) is { } bubble)
        {
            SetActive(bubble.SceneObject, true);
            bubble.OnClick.RemoveAllListeners();
            bubble.OnClick.AddListener(TradeDialogEvents.OnTradeBubbleClicked);
        }
    }

    public void HideTrade()
    {
        foreach (Button? bubble in new[] { _character1TradeBubble, _character2TradeBubble })
        {
            if (bubble is not null)
            {
                bubble.OnClick.RemoveAllListeners();
                SetActive(bubble.SceneObject, false);
            }
        }
    }

    public List<SceneObject> GetCharacterImages()
    {
        List<SceneObject> images = [];
        if (_character1Image is not null)
        {
            images.Add(_character1Image.SceneObject);
        }

        if (_character2Image is not null)
        {
            images.Add(_character2Image.SceneObject);
        }

        return images;
    }

    /// <summary>Sparkles the place of the character, when it stands on this panel.</summary>
    public void RevealCharacter(CharacterData character)
    {
        int index = _business?.businessData is { } data ? DataManager.instance.GetAssociatedCharacters(data)?.IndexOf(character) ?? -1 : -1;
        if (GetNthCharacterImage(index) is not { } image)
        {
            return;
        }

        SetActive(image.SceneObject, true);
        MapCharacterDisplay.Place(character, image.Transform, true);
        SetCurrentCostumeData(index, character.currentCostumeData);
        image.PreserveAspect = true;
        ScreenManager.instance?.mapScreen?.ShowCharacterSparkle(image.RectTransform.Position, image.RectTransform.Rect);
    }

    public void Cleanup()
    {
        _business = null;
        for (int i = 0; i < MAX_CHARACTERS; i++)
        {
            if (GetCurrentCharacterData(i) is { } character)
            {
                character.onCostumeEquip -= UpdateCharacterDisplay;
            }

            ForgetPlace(i);
        }

        UnsubscribeTrades();
        HideTrade();
    }

    protected override void OnDestroy() => Cleanup();

    private void ForgetPlace(int i)
    {
        if (GetCurrentCharacterData(i) is { } character)
        {
            character.onCostumeEquip -= UpdateCharacterDisplay;
        }

        SetCurrentCharacterData(i, null);
        SetCurrentCostumeData(i, null);
    }

    private void UnsubscribeTrades()
    {
        if (_subscribedTrades is { } trades)
        {
            trades.onTradeComplete -= HideTrade;
            trades.onTradeCancelled -= HideTrade;
            _subscribedTrades = null;
        }
    }

    private static void SetActive(SceneObject obj, bool active)
    {
        if (obj.ActiveSelf != active)
        {
            obj.SetActive(active);
        }
    }

    private static Image Place(string name, RectTransform panel, float x)
    {
        RectTransform rect = Anchored(name, panel, x, 0.12f, x + 0.12f, 0.4f);
        // Invisible until a character stands there: a locked character leaves the place as it is, and a
        // pale box there read as a stray rectangle over the building.
        Image image = rect.SceneObject.AddComponent<Image>();
        image.Color = Color.Clear;
        image.RaycastTarget = false;
        rect.SceneObject.SetActive(false);
        return image;
    }

    private static Button Bubble(string name, RectTransform panel, float x)
    {
        RectTransform rect = Anchored(name, panel, x - 0.01f, 0.41f, x + 0.13f, 0.53f);
        Image face = rect.SceneObject.AddComponent<Image>();
        face.Color = BubbleColour;
        Button button = rect.SceneObject.AddComponent<Button>();
        button.TargetGraphic = face;
        Label text = RectTransform.Create("Text", rect).SceneObject.AddComponent<Label>();
        text.RectTransform.SetTransformToStretch();
        text.Text = "Trade!";
        FitTradeText(text, 20);
        text.Alignment = TextAlignment.Center;
        text.Color = Color.Black;
        text.RaycastTarget = false;
        rect.SceneObject.SetActive(false);
        return button;
    }

    /// <summary>The bubble's word on one line, smaller rather than broken: the bubble is narrow.</summary>
    internal static void FitTradeText(Label text, float size)
    {
        text.FontSize = size;
        text.WordWrap = false;
        text.AutoSize = true;
        text.FontSizeMin = 10;
        text.FontSizeMax = size;
    }

    private static RectTransform Anchored(string name, RectTransform parent, float minX, float minY, float maxX, float maxY) =>
        RectTransform.Create(name, parent, minX, minY, maxX, maxY);
}
