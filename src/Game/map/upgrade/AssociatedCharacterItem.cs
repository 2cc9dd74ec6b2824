/// <summary>
/// A character's portrait on a renovation row: the look of its current costume, or a question mark
/// while the player has not unlocked the character.
/// </summary>
public sealed class AssociatedCharacterItem : Behaviour
{
    private CharacterData? _characterData;
    private Character? _character;

    public Image? icon { get; set; }

    public SceneObject? questionMark { get; set; }

    public CharacterData? characterData => _characterData;

    public void Setup(CharacterData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        Forget();
        _characterData = data;
        data.onCostumeEquip += UpdateCharacterDisplay;
        _character = UserData.current?.GetUpgradeableFromData(UpgradeableType.Character, data) as Character;
        UpdateCharacterDisplay();
    }

    /// <summary>Places the large look of the character's current costume under the icon.</summary>
    public void UpdateCharacterDisplay()
    {
        if (icon is null || _characterData?.currentCostume?.largePrefab is not { } look)
        {
            return;
        }

        CostumeDisplay.AddAndScalePrefabToTransform(look, icon.Transform, true, true, true);
    }

    public void OnScreenEnter()
    {
        bool unlocked = UserData.current?.IsUnlocked(UpgradeableType.Character, _characterData) == true;
        icon?.SceneObject.SetActive(unlocked);
        questionMark?.SetActive(!unlocked);
    }

    protected override void OnDestroy() => Forget();

    private void Forget()
    {
        if (_characterData is not null)
        {
            _characterData.onCostumeEquip -= UpdateCharacterDisplay;
        }

        _characterData = null;
        _character = null;
    }
}
