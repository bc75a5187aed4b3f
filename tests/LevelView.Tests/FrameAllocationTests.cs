/// <summary>
/// A steady frame of the level scene makes no garbage: anything it allocated would have to be
/// collected every few frames, which the player sees as hitches.
/// </summary>
public class FrameAllocationTests
{
    // Well above the few bytes a frame may still cost, far below what one allocation per tile or per
    // component each frame adds up to.
    private const double MaxBytesPerFrame = 1024;

    [Fact]
    public void A_steady_frame_of_the_full_board_with_every_tile_tweening_allocates_next_to_nothing()
    {
        using var w = new LevelWorld(lifetimeLevels: 9);
        w.Hub.ProgressionData.UnlockFourStems();
        w.Hub.ProgressionData.UnlockNineLetterStems();
        w.Hub.ProgressionData.UnlockBonusTiles();
        var view = w.OpenLevel().View;
        int tiles = BoardFill.FillAndTween(view);
        Assert.Equal(4 * 9 + 4 + 6, tiles);

        // Warm up first: the first frames of a path run cold code (static set-up, first-call work).
        w.Host.StepFrames(300);
        const int frames = 600;
        long before = System.GC.GetAllocatedBytesForCurrentThread();
        w.Host.StepFrames(frames);
        double perFrame = (System.GC.GetAllocatedBytesForCurrentThread() - before) / (double)frames;

        Assert.True(perFrame < MaxBytesPerFrame, $"a steady frame allocated {perFrame:F0} bytes");
    }
}
