/// <summary>A time skip reaches the active park's businesses.</summary>
public partial class UserData
{
    /// <summary>Moves every business of the active park as if <paramref name="hours"/> had passed.</summary>
    public void BusinessSkipTime(double hours)
    {
        if (currentUserDataProgress is not { } park)
        {
            return;
        }

        foreach (Business business in park.businesses.ToList())
        {
            business.SkipTime(hours);
        }
    }
}
