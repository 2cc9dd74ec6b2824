namespace Kestrelwick.Core;

/// <summary>A CSV row object with an identifier.</summary>
public interface ICSVObject
{
    string ID { get; }
}
