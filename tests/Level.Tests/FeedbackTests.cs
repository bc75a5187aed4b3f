/*
 * Plays one act per case on a fresh level and compares the vibration pulses it caused with the
 * expected list. The case name selects both the preparation and the act, and the pulses are reset
 * between the two, so only the act itself is measured.
 */
using System;
using System.Collections.Generic;
using System.Linq;

/// <summary>Which acts give the tile pulse (1 ms, with the letter click) and which the button pulse (10 ms).</summary>
public class FeedbackTests
{
    /// <summary>
    /// Each number is the length of one pulse in milliseconds, in order. { 1, 1 } means two short
    /// pulses, and an empty list means the act must stay silent.
    /// </summary>
    public static IEnumerable<object[]> Cases() => new[]
    {
        new object[] { "empty slot tapped with nothing selected", new int[0] },
        new object[] { "select", new[] { 1 } },
        new object[] { "select then deselect", new[] { 1, 1 } },
        new object[] { "refused move", new[] { 1, 1 } },
        new object[] { "accepted move", new[] { 1, 1 } },
        new object[] { "drag sent home", new[] { 1, 1 } },
        new object[] { "valid word", new[] { 10 } },
        new object[] { "invalid word", new[] { 10 } },
        new object[] { "prefix play and undo", new int[0] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Each_act_gives_its_pulse(string act, int[] pulses)
    {
        var f = new LevelFixture();
        int t = f.RackIndexOf('T');
        // The act is only chosen here and runs later, after the letters are laid. The last arm
        // serves the prefix case, so a misspelt name would also end up there.
        Action run = act switch
        {
            "empty slot tapped with nothing selected" => () => { f.View.TapFreecell(0); },
            "select" => () => f.View.TapRack(t),
            "select then deselect" => () => { f.View.TapRack(t); f.View.TapRack(t); },
            "refused move" => () => { f.View.TapRack(t); f.View.TapFreecell(2); },
            "accepted move" => () => { f.View.TapRack(t); f.View.TapStem(0); },
            "drag sent home" => () => f.View.Drag(TileLocation.RACK, t, TileLocation.NONE, -1),
            "valid word" => () => f.View.TapPlayWord(0),
            "invalid word" => () => f.View.TapPlayWord(1),
            _ => () => { f.View.TapPlayWord(0); f.View.TapUndo(); },
        };
        if (act == "valid word") f.Spell(0, "AT");
        if (act == "invalid word") f.Spell(1, "AA");
        if (act.StartsWith("prefix")) f.Spell(0, "A");
        // Spelling the word gives pulses of its own, which must not be counted.
        DeviceVibration.Reset();

        run();

        // Length and order both count, so one pulse too many fails just like a wrong length.
        Assert.Equal(pulses, DeviceVibration.Pulses.ToArray());
    }
}
