using Engine.Drawing;

namespace Engine.UI;

/// <summary>
/// One run of a laid-out label: text in one style, or an inline sprite (Text null). X and Top are the
/// run box's left and top in the label's space (y up); Width its advance, BoxHeight its height;
/// Color the text's colour, or a sprite's tint (null: the label's colour, or the sprite's own).
/// </summary>
internal readonly record struct LaidOutRun(string? Text, float X, float Top, float Width, float BoxHeight, float Size, bool Bold, Color32? Color, int Link, Sprite? Sprite);
