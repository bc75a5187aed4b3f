/*
 * Checks how pointer actions become taps, drags, drops, enters and exits, and which object
 * receives them. Recorder components write each event with their object's name to one log per
 * test, so order can be compared across objects. Box builds the test objects, and HeadlessHost
 * plays the pointer by pressing, moving, releasing, tapping or dragging at positions. Every test
 * creates its own host, so nothing carries over between them.
 */
using System.Numerics;

public class InputTests
{
    private sealed class Recorder : Component, ITapHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IDropHandler, IPointerEnterHandler, IPointerExitHandler
    {
        public List<string> Log;
        public void OnTap(PointerEvent e) => Log.Add(GameObject.Name + ".tap");
        public void OnBeginDrag(PointerEvent e) => Log.Add(GameObject.Name + ".begin");
        /// <summary>
        /// A drag reports many moves, so repeats in a row are written once. Another event in
        /// between, such as entering the target, allows a second entry.
        /// </summary>
        public void OnDrag(PointerEvent e) { if (Log.LastOrDefault() != GameObject.Name + ".drag") Log.Add(GameObject.Name + ".drag"); }
        public void OnEndDrag(PointerEvent e) => Log.Add(GameObject.Name + ".end");
        public void OnDrop(PointerEvent e) => Log.Add(GameObject.Name + ".drop");
        public void OnPointerEnter(PointerEvent e) => Log.Add(GameObject.Name + ".enter");
        public void OnPointerExit(PointerEvent e) => Log.Add(GameObject.Name + ".exit");
    }

    /// <summary>
    /// The HitArea makes the box findable by the pointer without drawing anything. Boxes 100 wide
    /// at -200 and 200 leave a gap of 300, so they do not overlap.
    /// </summary>
    private static GameObject Box(GameObject parent, string name, Vector2 pos, List<string> log)
    {
        var o = new GameObject(name, parent);
        o.Transform.Size = new Vector2(100, 100);
        o.Transform.AnchoredPosition = pos;
        o.AddComponent<HitArea>();
        o.AddComponent(new Recorder { Log = log });
        return o;
    }

    [Fact]
    public void SmallMoveIsATapAndLongMoveIsADragThatDropsBeforeItEnds()
    {
        var host = new HeadlessHost();
        var log = new List<string>();
        var a = Box(host.World.PersistentRoot, "a", new Vector2(-200, 0), log);
        var b = Box(host.World.PersistentRoot, "b", new Vector2(200, 0), log);

        host.Press(a);
        // One unit short of the drag threshold: the longest whole-unit move still expected to
        // count as a tap.
        host.MoveTo(HeadlessHost.Center(a) + new Vector2(PointerDispatcher.DragThreshold - 1, 0));
        host.Release(HeadlessHost.Center(a) + new Vector2(PointerDispatcher.DragThreshold - 1, 0));
        Assert.Equal(new[] { "a.enter", "a.tap" }, log);

        log.Clear();
        host.Drag(a, b);
        // Keeps only the drag events and drops repeats, because "a.drag" can appear again after an
        // enter or exit event.
        var drag = log.Where(s => s is "a.begin" or "a.drag" or "b.drop" or "a.end").Distinct().ToArray();
        Assert.Equal(new[] { "a.begin", "a.drag", "b.drop", "a.end" }, drag);
        Assert.Contains("b.enter", log);
        Assert.DoesNotContain("a.tap", log);
        // The drop must reach the target before the source hears that the drag ended, so an end
        // handler can rely on the drop having been dealt with.
        Assert.True(log.IndexOf("b.drop") < log.IndexOf("a.end"));
    }

    [Fact]
    public void ReleasingAwayFromThePressedObjectIsNoTapAndChildrenBubbleToTheirHandler()
    {
        var host = new HeadlessHost();
        var log = new List<string>();
        var a = Box(host.World.PersistentRoot, "a", new Vector2(-200, 0), log);
        // The icon can be hit but has no handler, so a tap on it has to travel up to its parent
        // "a".
        var icon = new GameObject("icon", a);
        icon.Transform.Size = new Vector2(40, 40);
        icon.AddComponent<HitArea>();
        host.Tap(icon);
        Assert.Contains("a.tap", log);
        log.Clear();
        host.Press(a);
        // This point is far outside the box. A release counts as a tap only if it also lands on
        // the pressed object.
        host.Release(new Vector2(900, 1800));
        Assert.DoesNotContain("a.tap", log);
    }

    [Fact]
    public void FadeGroupThatDoesNotBlockLetsThePointerThroughAndTopmostWins()
    {
        var host = new HeadlessHost();
        var log = new List<string>();
        var under = Box(host.World.PersistentRoot, "under", Vector2.Zero, log);
        var over = Box(host.World.PersistentRoot, "over", Vector2.Zero, log);
        // Tap aims at the centre of the given object, not at the object itself. Both boxes lie at
        // the same spot, so the later sibling, drawn on top, gets it.
        host.Tap(under);
        Assert.Contains("over.tap", log);
        Assert.DoesNotContain("under.tap", log);

        log.Clear();
        var group = over.AddComponent<FadeGroup>();
        group.BlocksInput = false;
        host.Tap(under);
        Assert.Contains("under.tap", log);
        Assert.DoesNotContain("over.tap", log);

        log.Clear();
        group.BlocksInput = true;
        // Alpha does not affect hit testing; only BlocksInput does. A group faded to zero must
        // clear BlocksInput to let taps through.
        group.Alpha = 0; // invisible but still blocking
        host.Tap(under);
        Assert.Contains("over.tap", log);
    }

    [Fact]
    public void NonInteractableGroupDisablesButtonsBeneath()
    {
        var host = new HeadlessHost();
        var obj = new GameObject("btn", host.World.PersistentRoot);
        obj.Transform.Size = new Vector2(100, 100);
        obj.AddComponent<HitArea>();
        var button = obj.AddComponent<Button>();
        int clicks = 0;
        button.Clicked += () => clicks++;
        // This first tap proves that the button works, so the final count of 1 means the group
        // stopped the second tap.
        host.Tap(obj);
        var group = obj.AddComponent<FadeGroup>();
        group.Interactable = false;
        host.Tap(obj);
        Assert.Equal(1, clicks);
    }
}
