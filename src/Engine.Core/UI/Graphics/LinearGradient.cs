using Engine.Drawing;

namespace Engine.UI;

/// <summary>
/// A two-colour gradient across an image's box, along x (left to right) or, when vertical, along y
/// (bottom to top) of the graphic's own space. Stops are shares of the box (0..1; outside is allowed):
/// <see cref="Start"/> up to <see cref="StartStop"/>, a blend to <see cref="End"/> at
/// <see cref="EndStop"/>, <see cref="End"/> after it. Equal stops make a hard edge.
/// </summary>
public readonly record struct LinearGradient(Color Start, Color End, bool Vertical = false, float StartStop = 0, float EndStop = 1);
