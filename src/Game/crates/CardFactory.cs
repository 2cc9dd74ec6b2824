namespace Features.Crates;

/// <summary>Makes the card view of a piece of data: the crate factories make the cards of crate items.</summary>
public abstract class CardFactory<TData> : Asset
{
    /// <summary>A new card object for the data; none when it has no card.</summary>
    public abstract SceneObject? GenerateCard(TData data);

    /// <summary>The card of <paramref name="data"/>, as its component <typeparamref name="TComponent"/>; none when no card was made or it lacks the component.</summary>
    public TComponent? GenerateCard<TComponent>(TData data)
        where TComponent : class => GenerateCard(data)?.GetComponent<TComponent>();

    /// <summary>For each data whose card was made, that card's <typeparamref name="TComponent"/>, in order.</summary>
    public List<TComponent> GenerateCard<TComponent>(IEnumerable<TData> dataList)
        where TComponent : class
    {
        ArgumentNullException.ThrowIfNull(dataList);
        var cards = new List<TComponent>();
        foreach (TData data in dataList)
        {
            if (GenerateCard<TComponent>(data) is { } card)
            {
                cards.Add(card);
            }
        }

        return cards;
    }

    /// <summary>The card of every data, in order, with none where a data has no card.</summary>
    public List<SceneObject?> GenerateCard(IEnumerable<TData> dataList)
    {
        ArgumentNullException.ThrowIfNull(dataList);
        return [.. dataList.Select(GenerateCard)];
    }
}
