using Features.Crates;

/// <summary>One hint slot of a trunk card: a head or icon on a small card backing, with an optional new marker.</summary>
[Serializable]
public class TrunkHintSlot
{
    public Image? headSprite { get; set; }

    public Image? cardSprite { get; set; }

    public Image? newSprite { get; set; }

    /// <summary>Shows a head template (a character's portrait) on its backing.</summary>
    public void Setup(SceneObject? headTemplate, Sprite? card, bool showNew)
    {
        if (headSprite is not null)
        {
            headSprite.SceneObject.SetActive(headTemplate is not null);
            if (headTemplate is not null)
            {
                CostumeDisplay.AddAndScalePrefabToTransform(headTemplate, headSprite.Transform, true, true, true);
            }
        }

        ShowBacking(card, showNew);
    }

    /// <summary>Shows a picture (a business's icon) on its backing.</summary>
    public void Setup(Sprite? head, Sprite? card, bool showNew)
    {
        if (headSprite is not null)
        {
            ClearChildren(headSprite.Transform);
            headSprite.SceneObject.SetActive(head is not null);
            if (head is not null)
            {
                headSprite.Sprite = head;
                headSprite.Color = Engine.Drawing.Color.White;
                headSprite.PreserveAspect = true;
            }
        }

        ShowBacking(card, showNew);
    }

    /// <summary>Shows a stand-in picture of <paramref name="data"/> where it has no art of its own.</summary>
    public void SetupStandIn(IProgressData data, string name, Sprite? card, bool showNew)
    {
        if (headSprite is not null)
        {
            headSprite.SceneObject.SetActive(true);
            headSprite.Sprite = null;
            headSprite.Color = Engine.Drawing.Color.White.WithAlpha(0);
            CardArt.Picture(headSprite.Transform, data, name);
        }

        ShowBacking(card, showNew);
    }

    private void ShowBacking(Sprite? card, bool showNew)
    {
        if (cardSprite is not null)
        {
            cardSprite.SceneObject.SetActive(card is not null);
            cardSprite.ShowArt(card);
        }

        newSprite?.SceneObject.SetActive(showNew);
    }

    private static void ClearChildren(Transform parent)
    {
        for (int i = parent.ChildCount - 1; i >= 0; i--)
        {
            EngineObject.Destroy(parent.GetChild(i).SceneObject);
        }
    }
}

/// <summary>Fills a trunk card's hint slots with the characters, repeaters or businesses the trunk can give, never one twice.</summary>
public static class TrunkHints
{
    /// <summary>
    /// Fills <paramref name="slots"/> from <paramref name="trunk"/>'s hints and returns how many show something.
    /// A later slot that would repeat a shown one moves on through later hint indices, asking for locked ones too.
    /// </summary>
    /// <param name="alreadyShown">The card's own test of a hint already shown, read against <paramref name="included"/> as it fills.</param>
    public static int Fill(SeasonData.SeasonalStoreCrateData trunk, IReadOnlyList<TrunkHintSlot> slots, List<string> included, Func<int, bool> skipLocked, Func<IProgressData?, bool> alreadyShown)
    {
        ArgumentNullException.ThrowIfNull(trunk);
        ArgumentNullException.ThrowIfNull(slots);
        ArgumentNullException.ThrowIfNull(included);
        ArgumentNullException.ThrowIfNull(alreadyShown);
        included.Clear();
        int count = 0;
        for (int k = 0; k < slots.Count; k++)
        {
            IProgressData? data = trunk.GetHintCharacterOrBusiness(k, skipLocked(k));
            for (int j = k + 1; k > 0 && alreadyShown(data); j++)
            {
                data = trunk.GetHintCharacterOrBusiness(j, false);
            }

            TrunkHintSlot slot = slots[k];
            switch (data)
            {
                case AbstractCharacterData character:
                {
                    UpgradeableType type = character.GetAssociatedUpgradeableType();
                    CostumeData? costume = character.defaultCostume;
                    SceneObject? head = costume is null ? null : (DataManager.instance.GetSkin(costume) as CostumeData ?? costume).display?.headPrefab;
                    Sprite? backing = DataManager.instance.coreConfigurationData?.GetCardBackingMiniForRarity(type, character.GetRarity());
                    bool locked = UserData.current?.IsUnlocked(type, character) != true;
                    if (head is not null)
                    {
                        slot.Setup(head, backing, locked);
                    }
                    else if (character.GetDisplayIcon() is { } icon)
                    {
                        slot.Setup(icon, backing, locked);
                    }
                    else
                    {
                        slot.SetupStandIn(character, character.displayName, backing, locked);
                    }

                    included.Add(character.displayName);
                    count++;
                    break;
                }

                case BusinessData business:
                {
                    Sprite? backing = DataManager.instance.coreConfigurationData?.GetCardBackingMiniForRarity(UpgradeableType.Business, business.GetRarity());
                    if (DataManager.instance.GetSkin(business)?.smallIconSprite is { } icon)
                    {
                        slot.Setup(icon, backing, false);
                    }
                    else
                    {
                        slot.SetupStandIn(business, business.displayName, backing, false);
                    }

                    included.Add(business.displayName);
                    count++;
                    break;
                }

                default:
                    slot.Setup((Sprite?)null, null, false);
                    break;
            }
        }

        return count;
    }
}
