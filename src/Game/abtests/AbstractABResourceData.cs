/// <summary>
/// Base of an AB resource's reader: the resource id and the caller's defaults; <see cref="GetResource"/>
/// asks <see cref="ABTestingService"/> for each attribute and returns a new value object.
/// </summary>
public abstract class AbstractABResourceData<T>
    where T : ABResource
{
    /// <summary>The id is <paramref name="format"/> with the arguments put in; without arguments the format itself.</summary>
    protected AbstractABResourceData(string format, params string[] args)
    {
        ArgumentNullException.ThrowIfNull(format);

        // A name passed as its own id is used as it is, so braces in an asset name cannot break it.
        resourceId = args is { Length: > 0 } ? string.Format(CultureInfo.InvariantCulture, format, args) : format;
    }

    public string resourceId { get; set; }

    public abstract T GetResource();

    protected TValue Read<TValue>(string attribute, TValue defaultValue) => ABTestingService.Read(resourceId, attribute, defaultValue);
}
