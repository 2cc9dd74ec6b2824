// The reveals of new characters, repeaters and costumes: the HUD is cleared, the player is brought to
// the map, the reveal dialog and the item's story run one after another, and the HUD comes back.
public partial class ScreenManager
{
    /// <summary>How long a queued reveal may hold the presentation queue.</summary>
    public const float REVEAL_SEQUENCE_TIMEOUT = 240f;

    /// <summary>Reveals a new character or repeater card, queued behind other presentations unless the queue is held.</summary>
    public void StartAbstractCharacterRevealSequence(AbstractCharacterData abstractCharacterData, Action? doneCallback, ConversionResult? conversionAfterReveal)
    {
        ArgumentNullException.ThrowIfNull(abstractCharacterData);
        if (abstractCharacterData is CharacterData characterData)
        {
            _mapScreen?.SetBusinessPayoutOverrides(characterData);
        }

        StartOrQueue(done => PlayAbstractCharacterRevealSequence(abstractCharacterData, done, conversionAfterReveal), doneCallback);
    }

    public void StartCostumeReveal(CostumeData costumeData, Action? doneCallback)
    {
        ArgumentNullException.ThrowIfNull(costumeData);
        StartOrQueue(done => PlayCostumeRevealSequence(costumeData, done), doneCallback);
    }

    public IEnumerator PlayAbstractCharacterRevealSequence(AbstractCharacterData abstractCharacterData, Action? doneCallback, ConversionResult? conversionAfterReveal)
    {
        hideHudOnMap = true;
        ShowHud(false);
        _mapScreen?.BlockAutomatedBusinessTravellerHide();
        if (currentScreenID != ScreenID.Map)
        {
            ShowScreen(ScreenID.Map);
        }

        while (currentScreenID != ScreenID.Map)
        {
            yield return null;
        }

        // A map made by this switch came up with its own buttons showing.
        ToggleMapHud(false);
        _mapScreen?.BlockAutomatedBusinessTravellerHide();
        var character = UserData.current?.GetUpgradeableFromData(abstractCharacterData.GetAssociatedUpgradeableType(), abstractCharacterData) as AbstractCharacter;
        if (character is { level: 1 })
        {
            _inNewCharacterPresentation = true;
            string key = RepeaterUtilities.IsCharacterRepeater(abstractCharacterData) ? "NewRepeaterCharacterDialog" : "NewCharacterDialog";
            ShowDialogAsync<NewAbstractCharacterDialog>(key, true, false, dialog => dialog.Setup(character, NewCharacterSequenceDone), DialogBase.UNDEFINED_DIALOG_LAYER);
            while (_inNewCharacterPresentation)
            {
                yield return null;
            }

            if (abstractCharacterData.unlockCharacterPlotPoint is not null)
            {
                inCharacterPlotPoint = true;
                PlotPointDialog.ShowAbstractCharacterUnlockIntroSequence(abstractCharacterData, FinishedCharacterPlotPoint);
                while (inCharacterPlotPoint)
                {
                    yield return null;
                }
            }
        }

        if (character is not null && _mapScreen is { } map && map.IsMapCharacter(abstractCharacterData))
        {
            map.ShowCharacterReveal(character);
        }
        else
        {
            _mapScreen?.UnblockAutomatedBusinessTravellerHide();
            if (abstractCharacterData.GetPlotPointSequenceDataForLevel(character?.level ?? 0) is { } story)
            {
                bool storyDone = false;
                PlotPointDialog.ShowPlotPointSequence(story, null, () => storyDone = true, true, false, true);
                while (!storyDone)
                {
                    yield return null;
                }
            }

            // The off-season dialog presents the business a character renovates; a collector (a repeater)
            // has neither a character record nor a business, so it would open empty. Its card was its reveal.
            if (UserData.current?.GetUpgradeableFromData(UpgradeableType.Character, abstractCharacterData) is Character owned)
            {
                inOffSeasonDialog = true;
                ShowDialogAsync<OffSeasonUpgradeDialog>("OffSeasonUpgradeDialog", true, false, dialog =>
                {
                    dialog.Setup(owned, null);
                    dialog.onClosed += OnOffSeasonDialogDone;
                }, DialogBase.UNDEFINED_DIALOG_LAYER);
                while (inOffSeasonDialog)
                {
                    yield return null;
                }
            }
        }

        while (inCharacterRevealSequence || inCharacterPlotPoint || inOffSeasonDialog)
        {
            yield return null;
        }

        if (conversionAfterReveal is not null)
        {
            bool conversionClosed = false;
            ShowConversionDialog(conversionAfterReveal, _ => conversionClosed = true);
            while (!conversionClosed)
            {
                yield return null;
            }
        }

        _mapScreen?.ClearBusinessPayoutOverrides();
        hideHudOnMap = false;
        ShowHud(true);
        doneCallback?.Invoke();
    }

    public IEnumerator PlayCostumeRevealSequence(CostumeData costumeData, Action? doneCallback)
    {
        ToggleMapHud(false);
        ShowDialogAsync<NewCostumeDialog>("NewCostumeDialog", true, false, dialog =>
        {
            dialog.Show(costumeData);
            dialog.onClosed += _ =>
            {
                ToggleMapHud(true);
                doneCallback?.Invoke();
            };
        }, DialogBase.UNDEFINED_DIALOG_LAYER);
        yield return null;
    }

    /// <summary>Shows what shards were turned into, with the overlay.</summary>
    public void ShowConversionDialog(ConversionResult conversionResult, Action<DialogBase>? onDialogClosed)
    {
        ArgumentNullException.ThrowIfNull(conversionResult);
        ShowDialogAsync<ConversionDialog>("ConversionDialog", true, false, dialog =>
        {
            UILocalizationSettings? texts = UILocalizationSettings.main;
            dialog.Setup(Text(texts?.shardConversionDialogTitle), Text(texts?.shardConversionDialogDescription), conversionResult);
            if (onDialogClosed is not null)
            {
                dialog.onClosed += onDialogClosed;
            }
        }, DialogBase.UNDEFINED_DIALOG_LAYER);
    }

    public void FinishedCharacterPlotPoint() => inCharacterPlotPoint = false;

    public void NewCharacterSequenceDone() => _inNewCharacterPresentation = false;

    public void OnOffSeasonDialogDone(DialogBase dialog)
    {
        ArgumentNullException.ThrowIfNull(dialog);
        dialog.onClosed -= OnOffSeasonDialogDone;
        inOffSeasonDialog = false;
    }

    // Held queue: at once, the routine's end is the caller's. Otherwise queued: the end tells the queue first.
    private void StartOrQueue(Func<Action, IEnumerator> play, Action? doneCallback)
    {
        SequenceService queue = SequenceService.instance;
        if (queue.delaySequence)
        {
            StartRoutine(play(() => doneCallback?.Invoke()));
            return;
        }

        queue.QueueSequence(onSequenceEnd => StartRoutine(play(() =>
        {
            onSequenceEnd();
            doneCallback?.Invoke();
        })), REVEAL_SEQUENCE_TIMEOUT);
    }

    private void ShowHud(bool show)
    {
        ToggleMapHud(show);

        ShowHudBars(show);
    }

    // A presentation stills the bars rather than hiding them: the map is not drawn under them.
    private static void ShowHudBars(bool show)
    {
        if (show)
        {
            HudManager.instance.ShowTopHud(true);
            HudManager.instance.ShowBottomHud(true);
        }
        else
        {
            HudManager.instance.StillHudBars();
        }
    }

    private void ToggleMapHud(bool show)
    {
        _mapScreen?.ToggleMapHudElements(show);
        _mapScreen?.ShowMultiplierButton(show);
    }
}
