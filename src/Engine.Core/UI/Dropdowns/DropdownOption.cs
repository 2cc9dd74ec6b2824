namespace Engine.UI;

/// <summary>One choice of a <see cref="Dropdown"/>: its text and, optionally, a picture for the caption.</summary>
[Serializable]
public sealed record DropdownOption(string Text, Sprite? Image = null);
