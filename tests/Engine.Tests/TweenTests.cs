/*
 * Runs tweens and sequences on the clock of a HeadlessHost and checks values and callbacks at
 * chosen moments. A test creates its tweens, moves time on with Advance or Step, then reads the
 * property or a log that the callbacks fill. TweenTests covers single tweens, replacement,
 * timelines, loops and killing; SequenceLoopTests covers two fades that write the same alpha
 * within a looping sequence.
 */
using System.Numerics;

public class TweenTests
{
    private static (HeadlessHost host, GameObject obj) Make()
    {
        var host = new HeadlessHost();
        return (host, new GameObject("T", host.World.PersistentRoot));
    }

    [Theory]
    [InlineData(Ease.OutCubic)]
    [InlineData(Ease.InOutQuad)]
    [InlineData(Ease.OutBack)]
    public void OneSecondTweenFollowsItsEaseAndEndsExactlyOnTime(Ease ease)
    {
        var (host, _) = Make();
        float v = 3f;
        bool done = false;
        host.World.Tweens.To(() => v, x => v = x, 10f, 1f).SetEase(ease).OnComplete(() => done = true);
        host.Advance(0.5);
        // The value is the start plus the eased share of the distance 7. InOutQuad is at 0.5 half
        // way, which gives 6.5.
        Assert.Equal(3f + Easing.Evaluate(ease, 0.5f) * 7f, v, 3);
        Assert.False(done);
        host.Advance(0.5);
        // Compared without tolerance: the tween has to land on its end value itself, not on a
        // rounded sum.
        Assert.Equal(10f, v);
        Assert.True(done);
    }

    [Fact]
    public void NewTweenOfTheSamePropertyReplacesTheOldOneAndTargetsInPoolsStopQuietly()
    {
        var (host, obj) = Make();
        bool aborted = false, completed = false;
        obj.Transform.TweenLocalY(100, 1f).OnAbort(() => aborted = true);
        host.Advance(0.2);
        // Takes over LocalY from the tween above, which is aborted at 0.2 s. Half a second later
        // this one has reached -50, where the old one would still be heading for 100.
        obj.Transform.TweenLocalY(-50, 0.5f);
        host.Advance(0.5);
        Assert.True(aborted);
        Assert.Equal(-50f, obj.Transform.LocalPosition.Y, 3);

        var pool = new ObjectPool<GameObject>(() => new GameObject("p"));
        var pooled = pool.Get();
        pooled.SetParent(host.World.PersistentRoot, false);
        pooled.Transform.TweenScale(2f, 1f).OnComplete(() => completed = true);
        host.Advance(0.3);
        var mid = pooled.Transform.LocalScale;
        // Release has to stop the running tween, or it would go on scaling an object that waits in
        // the pool. The exact comparison with mid shows that nothing was written afterwards.
        pool.Release(pooled);
        host.Advance(1);
        Assert.False(completed);
        Assert.Equal(mid, pooled.Transform.LocalScale);
    }

    [Fact]
    public void SequenceRunsChildrenAndCallbacksOnItsTimelineAndCompletesWithCallbacks()
    {
        var (host, obj) = Make();
        var log = new List<string>();
        // Paused while it is put together, so time that passes before Play starts none of its
        // children.
        var seq = host.World.Tweens.Sequence().Paused();
        seq.Append(obj.Transform.TweenLocalY(10, 0.5f).SetEase(Ease.Linear).OnStart(() => log.Add("a")));
        seq.Insert(0.25, obj.Transform.TweenScale(2f, 0.5f).OnStart(() => log.Add("b")));
        // The first tween covers 0 to 0.5 and the inserted one 0.25 to 0.75. The interval runs on
        // from there to 0.95, where the callback sits.
        seq.AppendInterval(0.2f).AppendCallback(() => log.Add("cb"));
        seq.OnComplete(() => log.Add("done"));
        Assert.Equal(0.95f, seq.Duration, 4);

        host.Advance(1);
        Assert.Empty(log); // paused
        seq.Play();
        host.Advance(0.3);
        Assert.Equal(new[] { "a", "b" }, log);
        // 0.3 + 0.65 reaches the end at 0.95, where the callback must run before the sequence
        // reports completion.
        host.Advance(0.65);
        Assert.Equal(new[] { "a", "b", "cb", "done" }, log);
        Assert.Equal(10f, obj.Transform.LocalPosition.Y);

        log.Clear();
        var other = new GameObject("O", host.World.PersistentRoot);
        var s2 = host.World.Tweens.Sequence();
        s2.Append(other.Transform.TweenLocalY(40, 1f)).AppendCallback(() => log.Add("cb2")).OnComplete(() => log.Add("done2"));
        var silent = host.World.Tweens.Sequence();
        silent.Append(other.Transform.TweenScale(3f, 1f)).AppendCallback(() => log.Add("never"));
        host.Step();
        s2.Complete(withCallbacks: true);
        // Completing silently still moves the scale to its end value of 3 but skips the callback,
        // so "never" stays out of the log.
        silent.Complete(withCallbacks: false);
        Assert.Equal(new[] { "cb2", "done2" }, log);
        Assert.Equal(40f, other.Transform.LocalPosition.Y);
        Assert.Equal(3f, other.Transform.LocalScale.X);
    }

    [Fact]
    public void LoopsRestartFromTheStartAndKillAllSparesTheSceneSurvivors()
    {
        var host = new HeadlessHost();
        host.World.Scenes.Register("S", s => { });
        host.LoadScene("S");
        var spinner = new GameObject("Spin", host.World.Scenes.Active.Root);
        var keeper = new GameObject("Keep", host.World.PersistentRoot);
        var spin = spinner.Transform.TweenRotation(360, 1f, RotateMode.Full).SetEase(Ease.Linear).SetLoops(-1);
        var keep = keeper.Transform.TweenScale(2f, 5f);
        // One full turn and a quarter: the second loop starts again from 0 and stands at 90.
        host.Advance(1.25);
        Assert.Equal(90f, spinner.Transform.LocalRotation, 2);
        // Just the spinner counts, because the keeper hangs under the persistent root and not in
        // the scene.
        Assert.Equal(1, host.World.Tweens.KillAll());
        Assert.False(spin.IsActive);
        Assert.True(keep.IsActive);
    }

    [Fact]
    public void ShortestRotationAndJumpLandOnTheirEnds()
    {
        var (host, obj) = Make();
        obj.Transform.LocalRotation = 350;
        var rot = obj.Transform.TweenRotation(10, 1f);
        host.Advance(1);
        Assert.Equal(370f, rot.EndValue, 3); // through 360, not back through 180
        var start = obj.Transform.LocalPosition;
        var jump = obj.Transform.TweenJump(start + new Vector2(100, 0), 10, 1, 0.2f).SetEase(Ease.Linear);
        // Half of the 0.2 s jump is the top of its single arc, 10 above the start; the second half
        // comes down exactly on the target.
        host.Advance(0.1);
        Assert.Equal(start.Y + 10f, obj.Transform.LocalPosition.Y, 2);
        host.Advance(0.1);
        Assert.Equal(start + new Vector2(100, 0), obj.Transform.LocalPosition);
    }
}

public class SequenceLoopTests
{
    // Two fades of one fade group in a looping sequence (the hint pointer's shape): every loop must
    // show what the first one showed, the later fade never writing over the earlier one.
    [Theory]
    [InlineData(0f, new[] { 1f, 0.5f, 0f, 0.5f, 1f })]   // fade out, then in
    [InlineData(1f, new[] { 0f, 0.5f, 1f, 0.5f, 0f })]   // fade in, then out
    public void LoopedTwoFadesOnOnePropertyPlayEveryLoopLikeTheFirst(float firstEnd, float[] expected)
    {
        var host = new HeadlessHost();
        var obj = new GameObject("F", host.World.PersistentRoot);
        var group = obj.AddComponent<FadeGroup>();
        // The group must start at the first expected value, since the first fade is given only its
        // end.
        group.Alpha = expected[0];
        var seq = host.World.Tweens.Sequence().Paused();
        int starts = 0;
        seq.Append(group.TweenAlpha(firstEnd, 1f).SetEase(Ease.Linear).OnStart(() => starts++));
        // Ends where the first fade began, so a loop leaves alpha as it found it and the next can
        // repeat it.
        seq.Append(group.TweenAlpha(1f - firstEnd, 1f).SetEase(Ease.Linear));
        seq.SetLoops(-1);
        host.Step();
        seq.Play();
        for (int loop = 0; loop < 3; loop++)
        {
            // Samples each half second from 0.5 s on. The entry at index 4 is the end of the 2 s
            // loop and equals the start value, so the reading on the boundary fits either loop.
            for (int i = 1; i < expected.Length; i++)
            {
                host.Advance(0.5);
                Assert.True(Math.Abs(expected[i] - group.Alpha) < 0.05f, $"loop {loop}, {i * 0.5}s: alpha {group.Alpha}, wanted {expected[i]}");
            }
        }
        Assert.Equal(4, starts); // each loop begins its children afresh; the fourth has just begun
    }

    [Fact]
    public void YoyoSequenceGoingBackKeepsTheEarlierFadeOnTop()
    {
        var host = new HeadlessHost();
        var obj = new GameObject("F", host.World.PersistentRoot);
        var group = obj.AddComponent<FadeGroup>();
        group.Alpha = 0f;
        var seq = host.World.Tweens.Sequence().Paused();
        seq.Append(group.TweenAlpha(1f, 1f).SetEase(Ease.Linear));
        seq.Append(group.TweenAlpha(0.5f, 1f).SetEase(Ease.Linear));
        // Alpha goes 0 to 1 in the first second and 1 to 0.5 in the next, then the timeline runs
        // backwards. At 2.5 s it stands at 1.5 (0.75), at 3.5 s at 0.5 (0.5). There the second
        // fade must not write its own start value of 1 over the first.
        seq.SetLoops(-1, LoopType.Yoyo);
        host.Step();
        seq.Play();
        host.Advance(2.5); // back half way through the second fade
        Assert.Equal(0.75f, group.Alpha, 1);
        host.Advance(1.0); // back half way through the first
        Assert.Equal(0.5f, group.Alpha, 1);
        host.Advance(1.0); // forward again from the start
        Assert.Equal(0.5f, group.Alpha, 1);
    }
}
