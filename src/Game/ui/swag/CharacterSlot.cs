using Engine.Timing;

/// <summary>
/// One place of the swag gallery: it shows its character's large artwork once the player owns the
/// character, and can fade the artwork in as an unlock reveal.
/// </summary>
public sealed class CharacterSlot : Behaviour
{
    private ResourcesReferenceCharacter? _character;
    private CharacterData? _assigned;
    private Image? _image;
    private CanvasGroup? _canvasGroup;

    /// <summary>The authored reference to the slot's character.</summary>
    public ResourcesReferenceCharacter? character { get => _character; set => _character = value; }

    public Image? image { get => _image; set => _image = value; }

    public CanvasGroup? canvasGroup { get => _canvasGroup; set => _canvasGroup = value; }

    /// <summary>The slot's character: one given in code, else the referenced asset; none when neither is set.</summary>
    public CharacterData? characterData =>
        _assigned ?? (_character is { } reference && reference.IsAssetPathAssigned() ? reference.asset : null);

    /// <summary>Gives a code-built slot its character directly.</summary>
    public void SetCharacter(CharacterData? data) => _assigned = data;

    /// <summary>Shows the artwork of the character's current costume when it is unlocked; otherwise hides the image.</summary>
    public void UpdateCharacterImage()
    {
        if (_image is null)
        {
            return;
        }

        CharacterData? data = characterData;
        if (data is not null && DataManager.instance.isInitialized && UserData.current?.IsUnlocked(UpgradeableType.Character, data) == true)
        {
            _image.Enabled = true;
            CostumeData? costume = data.currentCostumeData;
            CostumeDisplay? display = (DataManager.instance.GetSkin(costume) as CostumeData ?? costume)?.display;
            if (display?.largePrefab is { } template)
            {
                CostumeDisplay.AddAndScalePrefabToTransform(template, _image.Transform, clearImage: true, resetAnchors: true, clearChildrenBeforeAdding: true);
            }

            if (_canvasGroup is not null)
            {
                _canvasGroup.Alpha = 1f;
            }

            return;
        }

        // Artwork placed earlier stays under the image; the disabled image hides only itself.
        _image.Sprite = null;
        _image.Enabled = false;
    }

    /// <summary>Updates the image and fades it in over one second of game time, then calls back.</summary>
    public void ShowCharacterUnlock(Action? onComplete)
    {
        if (!SceneObject.ActiveInHierarchy)
        {
            UpdateCharacterImage();
            onComplete?.Invoke();
            return;
        }

        StartRoutine(Reveal(onComplete));
    }

    private IEnumerator Reveal(Action? onComplete)
    {
        UpdateCharacterImage();
        SetAlpha(0f);
        float remaining = 1f;
        while (remaining > 0f)
        {
            SetAlpha(1f - remaining);
            remaining -= Time.DeltaTime;
            yield return null;
        }

        SetAlpha(1f);
        onComplete?.Invoke();
    }

    private void SetAlpha(float alpha)
    {
        if (_canvasGroup is not null)
        {
            _canvasGroup.Alpha = alpha;
        }
    }
}
