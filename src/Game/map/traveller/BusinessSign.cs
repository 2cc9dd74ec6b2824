/// <summary>The left and right sign of a business panel; the side follows the panel's orientation.</summary>
public class BusinessSign : Behaviour
{
    private Image? _LeftSign;
    private Image? _RightSign;

    public void Bind(Image? leftSign, Image? rightSign)
    {
        _LeftSign = leftSign;
        _RightSign = rightSign;
    }

    /// <summary>Shows the sign of that side and hides the other; any other value changes nothing.</summary>
    public void SetSign(MapPanelItem.BusinessOrientation direction)
    {
        switch (direction)
        {
            case MapPanelItem.BusinessOrientation.Right:
                _RightSign?.SceneObject.SetActive(true);
                _LeftSign?.SceneObject.SetActive(false);
                break;
            case MapPanelItem.BusinessOrientation.Left:
                _LeftSign?.SceneObject.SetActive(true);
                _RightSign?.SceneObject.SetActive(false);
                break;
        }
    }
}
