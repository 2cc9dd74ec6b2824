using Kestrelwick.Save;

/// <summary>The last event id and dates the back end announced, so the event service knows them without the server. Saved under "eventServerCache".</summary>
public sealed class EventServerCache : GSObject
{
    public const string ID_KEY = "id";
    public const string START_DATE_KEY = "startDate";
    public const string END_DATE_KEY = "endDate";

    public string id
    {
        get => GetProperty("", ID_KEY);
        set => SetProperty(value, ID_KEY);
    }

    public DateTime utcStartDate
    {
        get => GetProperty(DateTime.MinValue, START_DATE_KEY);
        set => SetProperty(value, START_DATE_KEY);
    }

    public DateTime utcEndDate
    {
        get => GetProperty(DateTime.MinValue, END_DATE_KEY);
        set => SetProperty(value, END_DATE_KEY);
    }

    public void Set(string id, DateTime startDate, DateTime endDate)
    {
        this.id = id;
        utcStartDate = startDate;
        utcEndDate = endDate;
    }

    public void ClearCache()
    {
        id = "";
        utcStartDate = DateTime.MinValue;
        utcEndDate = DateTime.MinValue;
    }
}
