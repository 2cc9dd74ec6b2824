/// <summary>A screen switch, heard with the screen left and the screen now shown.</summary>
public delegate void ScreenTransitionAction(ScreenID previousScreenId, ScreenID currentScreenId);
