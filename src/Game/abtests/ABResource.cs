/// <summary>Base of the value objects an AB resource yields: plain records of the values read.</summary>
public abstract class ABResource
{
}
