namespace Features.Crates;

/// <summary>An item that grants cards: its card key.</summary>
public interface ICardCrateItem
{
    string GetCardType();
}
