using BenchmarkDotNet.Attributes;

/// <summary>
/// Frames of the books tab with every book, and of the longest book's page, while they scroll, in a
/// window (run under xvfb-run -a; 60 frames a second is under 16.7 ms); the headless twin times the
/// update and the draw list alone.
/// </summary>
[InProcess]
[MemoryDiagnoser]
[WarmupCount(3)]
[IterationCount(10)]
public class MenuScrollBench : MenuBenchBase
{
    float _scroll;

    [GlobalSetup(Targets = new[] { nameof(BooksScrollingWindow), nameof(LongestBookScrollingWindow), nameof(TravelIdleWindow) })]
    public void SetupWindow() => OpenWindow();

    [GlobalSetup(Target = nameof(BooksScrollingHeadless))]
    public void SetupHeadless() => OpenHeadless();

    void ScrollBooks()
    {
        if (_menu.Tabs.OpenIndex != (int)MainMenuScreen.Collections) { _menu.Tabs.OpenTab((int)MainMenuScreen.Collections, false, true); _frame(); }
        var scroll = _menu.Collections.Grid.ScrollRect;
        _scroll = (_scroll + 37f) % (scroll.ScrollRange + 1);
        scroll.Offset = _scroll;
        _frame();
    }

    /// <summary>A frame of the travel page standing still, the page a switch compares with.</summary>
    [Benchmark]
    public void TravelIdleWindow()
    {
        if (_menu.Tabs.OpenIndex != (int)MainMenuScreen.Travel) { _menu.Tabs.OpenTab((int)MainMenuScreen.Travel, false, true); _frame(); }
        _frame();
    }

    /// <summary>A frame of the books tab (every book) while it scrolls.</summary>
    [Benchmark]
    public void BooksScrollingWindow() => ScrollBooks();

    [Benchmark]
    public void BooksScrollingHeadless() => ScrollBooks();

    /// <summary>A frame of the longest book's page while its words scroll.</summary>
    [Benchmark]
    public void LongestBookScrollingWindow()
    {
        var page = _menu.Collections.Page;
        if (!page.CollectionPage.ActiveInHierarchy)
        {
            _menu.Tabs.OpenTab((int)MainMenuScreen.Collections, false, true);
            Collection longest = null;
            foreach (var c in Persistent.Data.CollectionsData.Collections) if (longest == null || c.CollectionWords.Count > longest.CollectionWords.Count) longest = c;
            _frame();
            page.SetupAndOpenCollectionPage(longest.CollectionName);
        }
        _scroll = (_scroll + 23f) % (page.WordScroll.ScrollRange + 1);
        page.WordScroll.Offset = _scroll;
        _frame();
    }
}
