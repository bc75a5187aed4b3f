/*
 * Checks the movement of the two pointers by building a small scene in a headless host, moving its
 * clock by exact amounts and comparing position and alpha at chosen moments. The scene must be
 * loaded and stepped once before measuring, since loading builds the objects and the times are
 * counted from there. Each test runs past the end of a loop to show that it repeats.
 */
using System.Numerics;

/// <summary>The two looping hint pointers on the manual clock.</summary>
public class HintPointerTests
{
    [Fact]
    public void A_bouncing_pointer_rises_by_its_height_and_comes_back_each_second()
    {
        var host = new HeadlessHost();
        RectTransform pointer = null;
        host.World.Scenes.Register("S", scene =>
        {
            var obj = new GameObject("Pointer", scene.Root);
            obj.Transform.AnchoredPosition = new Vector2(0, 100);
            pointer = obj.Transform;
            obj.AddComponent(new PointerBounce());
        });
        host.LoadScene("S");
        host.Step();
        host.Advance(0.5);
        // The pointer rests at 100 and is 15 higher at the half second, then back at 100 after the
        // full second.
        Assert.Equal(115f, pointer.AnchoredPosition.Y, 2);
        host.Advance(0.5);
        Assert.Equal(100f, pointer.AnchoredPosition.Y, 2);
        host.Advance(0.5);
        Assert.Equal(115f, pointer.AnchoredPosition.Y, 2);
    }

    [Fact]
    public void A_drag_pointer_fades_in_holds_slides_holds_fades_out_and_starts_again()
    {
        var host = new HeadlessHost();
        PointerDrag drag = null;
        host.World.Scenes.Register("S", scene =>
        {
            var from = new GameObject("From", scene.Root); from.Transform.AnchoredPosition = new Vector2(0, 0);
            var to = new GameObject("To", scene.Root); to.Transform.AnchoredPosition = new Vector2(300, 0);
            var hand = new GameObject("Hand", scene.Root);
            drag = hand.AddComponent(new PointerDrag
            {
                StartLocation = from.Transform, EndLocation = to.Transform,
                PointerGroup = hand.AddComponent<FadeGroup>(), PointerRT = hand.Transform,
            });
        });
        host.LoadScene("S");
        host.Step();
        Assert.Equal(0f, drag.PointerGroup.Alpha, 2);
        host.Advance(0.5);
        Assert.Equal(1f, drag.PointerGroup.Alpha, 2);
        // One second in, the hand is fully visible but still at the start: the fade took half a
        // second and the hold lasts until now.
        host.Advance(0.5);
        Assert.Equal(0f, drag.PointerRT.AnchoredPosition.X, 1);
        // The slide ends within this second, at 300. The next second covers the hold, the fade-out
        // and the return, so a loop takes 3 seconds.
        host.Advance(1.0);
        Assert.Equal(300f, drag.PointerRT.AnchoredPosition.X, 1);
        host.Advance(1.0);
        Assert.Equal(0f, drag.PointerGroup.Alpha, 2);
        Assert.Equal(0f, drag.PointerRT.AnchoredPosition.X, 1); // back at the start for the next loop
        host.Advance(0.5);
        Assert.Equal(1f, drag.PointerGroup.Alpha, 2);
    }
}
