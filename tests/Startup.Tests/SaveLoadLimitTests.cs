using System.Diagnostics;
using System.Threading;
using System.Threading.Tasks;

/// <summary>The save load's real-time limit covers the work: a load that never ends stops start-up with its message.</summary>
public class SaveLoadLimitTests
{
    sealed class HangingLoad : StartupServices
    {
        public override float SaveLoadTimeLimit => 1f;
        public override Task<bool> LoadFromSave(CancellationToken token) => new TaskCompletionSource<bool>().Task;
    }

    [Fact]
    public void A_load_that_never_ends_stops_start_up_after_the_limit_in_real_time_and_writes_nothing()
    {
        using var world = new StartupWorld();
        world.WriteSaveOfReturningPlayer(6);
        world.StoreAcceptance(new SerializedDateTime(2025, 1, 1));
        var bytes = System.IO.File.ReadAllBytes(world.SaveFile);
        var d = new StartupDriver(new HangingLoad());
        d.StepUntil(StartupStep.SaveLoad);
        var clock = Stopwatch.StartNew();
        // Frames on the real clock (the limit's own): no game time is advanced to fake it.
        while (d.Sequence.Step != StartupStep.Failed && clock.Elapsed.TotalSeconds < 20)
        {
            d.Sequence.Update(0f);
            Thread.Sleep(10);
        }
        Assert.Equal(StartupStep.Failed, d.Sequence.Step);
        Assert.True(clock.Elapsed.TotalSeconds >= 1, "the limit is one real second");
        Assert.Contains("took longer than 1 seconds", d.Sequence.Message.Body);

        // Closing now must not write the records, which still hold the factory defaults.
        Persistent.Data.Flush();
        Assert.Equal(bytes, System.IO.File.ReadAllBytes(world.SaveFile));
    }
}
