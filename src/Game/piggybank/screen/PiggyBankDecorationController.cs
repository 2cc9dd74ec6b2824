using Engine.Drawing;
using Engine.Objects;
using Engine.UI;

namespace Kestrelwick.PiggyBank.Screen;

/// <summary>The screen's background in the tier's two colours and the decoration groups around the bank.</summary>
public sealed class PiggyBankDecorationController : Behaviour
{
    public Image? backgroundTop;
    public Image? backgroundBottom;
    public SceneObject? leftForegroundGroup;
    public SceneObject? rightForegroundGroup;
    public SceneObject? leftMidgroundGroup;
    public SceneObject? rightMidgroundGroup;

    public void UpdateBackgroundScreenColor(Color top, Color bottom)
    {
        if (backgroundTop is not null)
        {
            backgroundTop.Color = top;
        }

        if (backgroundBottom is not null)
        {
            backgroundBottom.Color = bottom;
        }
    }

    public void UpdateGroupsView(bool showLeftForegroundGroup, bool showRightForegroundGroup, bool showLeftMidgroundGroup, bool showRightMidgroundGroup)
    {
        leftForegroundGroup?.SetActive(showLeftForegroundGroup);
        rightForegroundGroup?.SetActive(showRightForegroundGroup);
        leftMidgroundGroup?.SetActive(showLeftMidgroundGroup);
        rightMidgroundGroup?.SetActive(showRightMidgroundGroup);
    }
}
