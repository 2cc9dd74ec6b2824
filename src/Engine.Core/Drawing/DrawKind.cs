namespace Engine.Drawing;

/// <summary>What a <see cref="DrawCommand"/> draws; the fields each kind uses are listed on <see cref="DrawCommand"/>.</summary>
public enum DrawKind : byte
{
    /// <summary>A filled box; <see cref="DrawCommand.Roundness"/> 0 square, 1 fully rounded ends.</summary>
    Rectangle = 0,

    /// <summary>Plain text, possibly several lines split on '\n'.</summary>
    Text = 1,

    /// <summary>A filled box with corners of <see cref="DrawCommand.Radius"/> pixels.</summary>
    RoundedPanel = 2,

    /// <summary>A filled ellipse inscribed in the box (a circle when the box is square).</summary>
    Circle = 3,

    /// <summary>The outline of the ellipse inscribed in the box, <see cref="DrawCommand.Thickness"/> pixels wide, inward.</summary>
    Ring = 4,

    /// <summary>A sector of the ellipse inscribed in the box (a pie, or a ring segment when Thickness is above 0).</summary>
    FilledRadial = 5,

    /// <summary>From here on, draw only inside the box (already intersected with the clip in force).</summary>
    PushClip = 6,

    /// <summary>Ends the innermost clip; the box is the clip in force again, a negative width meaning none.</summary>
    PopClip = 7,

    /// <summary>One line of text in one style: colour, size and <see cref="DrawCommand.Bold"/>.</summary>
    TextRun = 8,

    /// <summary>A filled box whose colour blends between its four corners' colours.</summary>
    GradientRect = 9,

    /// <summary>A sprite's painted picture stretched over the box, times the colour; sliced when it has a slice.</summary>
    Image = 10,
}
