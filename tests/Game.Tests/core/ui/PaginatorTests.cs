/*
 * Pins how a paginator walks a list of items in pages of four. Each test builds its own paginator,
 * turns pages with TryNextPage and TryPreviousPage, then reads the start index, the display number
 * and the current items. The flag passed to the constructor decides the end of the list: false
 * pulls the last start back so the page stays full, true keeps starts at multiples of the page
 * size.
 */
namespace Game.Tests.Core.Ui;

public sealed class PaginatorTests
{
    /// <summary>
    /// With ten items the full-page mode stops at start 10 - 4 = 6, so the fourth reading repeats 6
    /// and page 3. Static starts go on to 12, past the last item.
    /// </summary>
    [Theory]
    [InlineData(false, new[] { 0, 4, 6, 6 }, new[] { 1, 2, 3, 3 })]
    [InlineData(true, new[] { 0, 4, 8, 12 }, new[] { 1, 2, 3, 4 })]
    public void Ten_items_in_pages_of_four_turn_to_full_last_pages_or_to_static_page_starts(bool staticIndexes, int[] starts, int[] numbers)
    {
        var paginator = new Paginator(4, staticIndexes, Items(10));
        var seenStarts = new List<int>();
        var seenNumbers = new List<int>();
        for (int i = 0; i < 4; i++)
        {
            seenStarts.Add(paginator.currentPageDataIndex);
            seenNumbers.Add(paginator.currentPageDisplayNumber);
            paginator.TryNextPage();
        }

        Assert.Equal(starts, seenStarts);
        Assert.Equal(numbers, seenNumbers);
    }

    [Fact]
    public void The_last_full_page_turns_in_place_and_the_short_static_one_shows_the_rest()
    {
        var full = new Paginator(4, false, Items(10));
        full.TryNextPage();
        full.TryNextPage();
        Assert.False(full.HasNextPage());
        // Turning on the last page still returns true although nothing moves, so callers cannot
        // use the result to detect the end; HasNextPage does that.
        Assert.True(full.TryNextPage());
        Assert.Equal(6, full.currentPageDataIndex);
        Assert.Equal(4, full.GetCurrent().Count);

        var stepped = new Paginator(4, true, Items(10));
        stepped.TryNextPage();
        stepped.TryNextPage();
        // Start 8 of ten items leaves two.
        Assert.Equal(2, stepped.GetCurrent().Count);
        Assert.True(stepped.TryNextPage());
        Assert.Empty(stepped.GetCurrent());
        Assert.False(stepped.TryNextPage()); // at or past the end
    }

    [Fact]
    public void Fewer_items_than_a_page_is_one_page_of_all_of_them()
    {
        var paginator = new Paginator(4, false, Items(3));

        Assert.False(paginator.HasNextPage());
        Assert.False(paginator.HasPreviousPage());
        Assert.Equal(3, paginator.GetCurrent().Count);
        Assert.Equal(1, paginator.currentPageDisplayNumber);
    }

    [Fact]
    public void Going_back_stops_at_the_first_page_and_clearing_keeps_the_page_size()
    {
        var paginator = new Paginator(4, false);
        paginator.Add(Items(5));
        paginator.Add(new Item());
        paginator.TryNextPage();
        // Six items in full pages: the next start is 6 - 4 = 2, not 4.
        Assert.Equal(2, paginator.currentPageDataIndex);

        Assert.True(paginator.HasPreviousPage());
        Assert.True(paginator.TryPreviousPage());
        Assert.Equal((0, 1), (paginator.currentPageDataIndex, paginator.currentPageDisplayNumber));
        Assert.False(paginator.TryPreviousPage());

        paginator.TryNextPage();
        paginator.Clear();
        Assert.Equal((0, 0, 1, 4), (paginator.total, paginator.currentPageDataIndex, paginator.currentPageDisplayNumber, paginator.pageSize));
    }

    [Fact]
    public void A_page_size_below_one_is_refused()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => new Paginator(0, false));
    }

    private static Item[] Items(int count) => Enumerable.Range(0, count).Select(_ => new Item()).ToArray();

    private sealed class Item : IPageable;
}
