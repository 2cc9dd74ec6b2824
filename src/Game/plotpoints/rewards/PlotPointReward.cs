/// <summary>What a plot point grants when it is played through the reward entry point.</summary>
public abstract class PlotPointReward : Asset
{
    public virtual void Perform()
    {
    }

    public virtual void Undo()
    {
    }
}
