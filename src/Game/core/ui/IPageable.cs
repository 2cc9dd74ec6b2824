/// <summary>Marks items a <see cref="Paginator"/> can page through.</summary>
public interface IPageable
{
}
