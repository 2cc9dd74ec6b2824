/// <summary>A dialog whose button is made usable when its opening animation has played.</summary>
public interface IEnableButtonAfterAnimation
{
    void EnableButton();
}
