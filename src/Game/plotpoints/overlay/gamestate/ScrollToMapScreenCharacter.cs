using System.Collections;
using Engine.Objects;
using Engine.Serialization;
using Engine.UI;
using Kestrelwick.Brackenmoor.Features.PlotPoints.Attributes;
using Kestrelwick.Core;

namespace Kestrelwick.Brackenmoor.Features.PlotPoints.Actions.Overlay;

/// <summary>Scrolls the map to a character (the business panel it works at, else its slot in the character panel) and holds the sequence until the scroll has ended.</summary>
[PlotPointListedAction("Overlay Actions/ScrollTo/Map Screen Character")]
public sealed class ScrollToMapScreenCharacter : PlotPointAction
{
    [StoredField]
    [FormerlyStoredAs("_characterDataAssetReference")]
    private AssetReferenceAbstractCharacterData? _abstractCharacterDataAssetReference;

    public AssetReferenceAbstractCharacterData? abstractCharacterDataAssetReference { get => _abstractCharacterDataAssetReference; set => _abstractCharacterDataAssetReference = value; }

    public override IEnumerator Perform(IPlotPointDelegate plotPoint)
    {
        AbstractCharacterData? character = _abstractCharacterDataAssetReference?.asset;
        if (character is not null && OverlayTargets.EnsureMapScreen() is { } map)
        {
            if (character is CharacterData worker && map.GetMapPanelForCharacter(worker) is { } panel)
            {
                map.ScrollToBusiness(panel.businessData, null);
            }
            else if (map.GetMapMainCharacterContainerForCharacter(character) is { } slot)
            {
                ScreenManager.instance?.ShowScreen(ScreenID.Map);
                map.ScrollToFrame(slot.SceneObject, null);
            }
        }

        while (SequenceService.instance.delaySequence)
        {
            yield return null;
        }
    }
}
