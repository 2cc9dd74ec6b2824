/*
 * Plays a won character's reveal as the Show step of the base class, which waits for onShown
 * before it brings the pass dialog back.
 */
using Features.Crates;

namespace Kestrelwick.SeasonPass.Crates;

/// <summary>A character won on a pass: the character reveal plays on the map.</summary>
public sealed class CharacterPeriodicPassRewardPresentation(CharacterCrateItemData characterCrateItemData) : MapPeriodicPassRewardPresentation
{
    private readonly CharacterCrateItemData _characterCrateItemData = characterCrateItemData ?? throw new ArgumentNullException(nameof(characterCrateItemData));

    public CharacterCrateItemData CharacterCrateItemData => _characterCrateItemData;

    protected override void Show(ScreenManager screens, MapScreen map, Action onShown)
    {
        // Without character data no reveal would ever report an end, so onShown is called here;
        // otherwise the pass buttons would stay hidden.
        if (_characterCrateItemData.characterData is not { } character)
        {
            onShown();
            return;
        }

        screens.StartAbstractCharacterRevealSequence(character, onShown, null);
    }
}
