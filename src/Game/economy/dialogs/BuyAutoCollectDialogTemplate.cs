using Engine.Drawing;

/// <summary>The built-in template of <see cref="BuyAutoCollectDialog"/>, in plain panels: icons, the two requirements and the action button.</summary>
public static class BuyAutoCollectDialogTemplate
{
    public static void Build(SceneObject root)
    {
        RectTransform rect = EconomyDialogLayout.Root(root);
        RectTransform card = EconomyDialogLayout.Card(rect, 0.22f, 0.78f);
        (Button close, _, _) = EconomyDialogLayout.Button("CloseButton", card, 0.86f, 0.9f, 0.98f, 0.99f, new Color(0.7f, 0.2f, 0.2f), "X");
        Label top = EconomyDialogLayout.Text("TopText", card, 0.05f, 0.78f, 0.85f, 0.97f, 28);
        // The title is in capitals and names the business: a long name takes a smaller size, never a cut line.
        top.AutoSize = true;
        top.FontSizeMin = 16;
        top.FontSizeMax = 28;

        // Two circles, each with a caption beneath: the business that gets automated, and who must reach the level.
        Image businessIcon = EconomyDialogLayout.Box("BusinessIcon", card, 0.08f, 0.55f, 0.44f, 0.77f, new Color(0.55f, 0.45f, 0.3f));
        Image characterIcon = EconomyDialogLayout.Box("CharacterIcon", card, 0.56f, 0.55f, 0.92f, 0.77f, new Color(0.85f, 0.65f, 0.5f));
        Label businessCaption = EconomyDialogLayout.ShrinkToFit(EconomyDialogLayout.Text("BusinessCaption", card, 0.04f, 0.495f, 0.48f, 0.55f, 20), 14);
        Label requirementCaption = EconomyDialogLayout.ShrinkToFit(EconomyDialogLayout.Text("RequirementCaption", card, 0.52f, 0.495f, 0.96f, 0.55f, 20), 14);
        CardsProgressBar cards = CardArt.ProgressBar(card, 0.56f, 0.435f, 0.92f, 0.49f, 20);

        (Label cashRequirement, SceneObject cashCheck) = Requirement("Cash", card, 0.33f, 0.42f);
        Image cashIcon = PriceIcon(cashRequirement.Transform.Parent!, 0.03f, 0.13f);
        (Label levelRequirement, SceneObject levelCheck) = Requirement("Level", card, 0.23f, 0.32f);

        // The level row names whose level it is, so "Level 2" never reads as the business's own level.
        Transform levelRow = levelRequirement.Transform.Parent!;
        ((RectTransform)levelRequirement.Transform).AnchorMin = new System.Numerics.Vector2(0.5f, 0);
        levelRequirement.Alignment = TextAlignment.Left;
        Label levelOwner = EconomyDialogLayout.ShrinkToFit(EconomyDialogLayout.Text("Owner", levelRow, 0.02f, 0, 0.48f, 1, 24), 14);
        levelOwner.Alignment = TextAlignment.Right;

        (Button action, _, Image face) = EconomyDialogLayout.Button("ActionButton", card, 0.2f, 0.04f, 0.8f, 0.2f, EconomyDialogLayout.GreenButton, "");
        Label buyText = Element("BuyAutoCollect", action.Transform, "");
        Image buyIcon = PriceIcon(buyText.Transform, 0.02f, 0.2f);
        Label buyCardsText = Element("BuyCards", action.Transform, "");
        Label upgradeText = Element("Upgrade", action.Transform, "");
        Label unlockText = Element("Unlock", action.Transform, "UNLOCK IN STORE");
        face.Color = EconomyDialogLayout.GreenButton;
        // The automation lesson has the player confirm here: the button glows until tapped.
        HighlightGlow.AddAttracting((RectTransform)action.Transform);

        root.AddComponent<BuyAutoCollectDialog>().Bind(new BuyAutoCollectParts
        {
            topText = top,
            buyButton = action,
            buyButtonFace = face,
            buyButtonText = buyText,
            buyAutoCollectObject = buyText.SceneObject,
            buyCardsObject = buyCardsText.SceneObject,
            buyCardsText = buyCardsText,
            upgradeObject = upgradeText.SceneObject,
            upgradeText = upgradeText,
            unlockObject = unlockText.SceneObject,
            characterIcon = characterIcon,
            businessIcon = businessIcon,
            progressBar = cards,
            cashCheckMark = cashCheck,
            levelCheckMark = levelCheck,
            cashRequirement = cashRequirement,
            levelRequirement = levelRequirement,
            levelOwner = levelOwner,
            businessCaption = businessCaption,
            requirementCaption = requirementCaption,
            closeButton = close,
            buyPriceIcon = buyIcon,
            cashPriceIcon = cashIcon,
        });
    }

    private static (Label Text, SceneObject CheckMark) Requirement(string name, RectTransform card, float minY, float maxY)
    {
        RectTransform row = EconomyDialogLayout.Area(name + "Requirement", card, 0.1f, minY, 0.9f, maxY);
        row.SceneObject.AddComponent<Image>().Color = Color.Black.WithAlpha(0.3f);
        Label text = EconomyDialogLayout.Text("Text", row, 0.02f, 0, 0.8f, 1, 26);
        Image check = EconomyDialogLayout.Box("CheckMark", row, 0.84f, 0.15f, 0.96f, 0.85f, EconomyDialogLayout.GreenButton);
        EconomyDialogLayout.Text("Tick", check.Transform, 0, 0, 1, 1, 22, "OK");
        return (text, check.SceneObject);
    }

    /// <summary>Where the price's currency icon goes; the dialog puts the content's art in it when it shows.</summary>
    private static Image PriceIcon(Transform parent, float minX, float maxX) =>
        EconomyDialogLayout.Box("CurrencyIcon", parent, minX, 0.12f, maxX, 0.88f, Color.Clear);

    private static Label Element(string name, Transform button, string text)
    {
        Label label = EconomyDialogLayout.Text(name, button, 0.04f, 0, 0.96f, 1, 28, text);
        label.SceneObject.SetActive(false);
        return label;
    }
}
