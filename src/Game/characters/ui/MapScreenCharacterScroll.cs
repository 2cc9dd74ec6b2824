using Engine.Objects;

/// <summary>Takes the player from a character's dialog to where that character works on the map.</summary>
public static class MapScreenCharacterScroll
{
    /// <summary>
    /// Shows the map and scrolls to the character: the business panel a worker boosts, else its slot in
    /// the main character panel (a repeater's). Nothing scrolls when the map has neither.
    /// </summary>
    public static void ScrollToCharacter(this MapScreen map, AbstractCharacterData? character)
    {
        ArgumentNullException.ThrowIfNull(map);
        if (character is null)
        {
            return;
        }

        if (character is CharacterData worker && map.GetMapPanelForCharacter(worker) is { } panel)
        {
            map.ScrollToBusiness(panel.businessData, null);
            return;
        }

        ScreenManager.instance?.ShowScreen(ScreenID.Map);
        if (map.GetMapMainCharacterContainerForCharacter(character) is { } slot)
        {
            map.ScrollToFrame(slot.SceneObject, null);
        }
    }
}
