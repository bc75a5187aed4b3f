/*
 * Plays the shipped tutorial script, and edited copies of it, against the board's tutorial gates.
 * Each case parses the script into a JSON tree, may edit it, writes it to a temporary folder and
 * reads it back as a TutorialScript for TutorialScriptCheck. The unedited script must give no
 * problem; each edit must be reported at the expected stage. xUnit builds a new instance for each
 * case, so the constructor makes the folder and Dispose removes it.
 */
using System.IO;
using System.Text.Json.Nodes;

/// <summary>
/// The tutorial script is an editable file while the board's tutorial gates are stage numbers in
/// code: the check plays the shipped script, and edits of it, against those gates.
/// </summary>
public class TutorialScriptCheckTests : IDisposable
{
    /// <summary>
    /// The Guid gives each test case its own folder, so parallel runs don't overwrite each other's
    /// script.
    /// </summary>
    readonly string _folder = Path.Combine(Path.GetTempPath(), "tavlora-script-check-" + Guid.NewGuid().ToString("N"));

    public TutorialScriptCheckTests() => Directory.CreateDirectory(_folder);

    /// <summary>
    /// The delete is recursive because the folder still holds the written script.
    /// </summary>
    public void Dispose() => Directory.Delete(_folder, true);

    /// <summary>
    /// Parses the file anew on each call, so one case's edits can't reach another.
    /// </summary>
    static JsonObject Shipped() =>
        JsonNode.Parse(File.ReadAllText(Path.Combine(PlatformPaths.AssetsPath, TutorialScript.FileName))).AsObject();

    static JsonArray Phase(JsonObject script, string phase) => script["phases"][phase].AsArray();

    /// <summary>
    /// A JsonNode can have only one parent, so the stages are cloned before they are put back in
    /// the array. Their names move with them, and a reported name is that of the stage now standing
    /// at the index.
    /// </summary>
    static void Swap(JsonArray stages, int a, int b)
    {
        var first = stages[a].DeepClone();
        stages[a] = stages[b].DeepClone();
        stages[b] = first;
    }

    /// <summary>
    /// The stage at this index and those after it move up by one: inserting at 8 puts the former
    /// stage 8 at 9.
    /// </summary>
    static void Insert(JsonArray stages, int at) =>
        stages.Insert(at, JsonNode.Parse("{\"name\":\"Extra\",\"text\":\"A word more.\",\"place\":\"top\",\"hints\":[{\"kind\":\"continue\"}],\"continue\":true}"));

    TutorialScript Write(JsonObject script)
    {
        var path = Path.Combine(_folder, TutorialScript.FileName);
        File.WriteAllText(path, script.ToJsonString());
        return TutorialScript.Read(path);
    }

    [Fact]
    public void The_shipped_script_fits_the_board()
    {
        Assert.Null(TutorialScriptCheck.Problem(Write(Shipped())));
    }

    /// <summary>Edits of the shipped script, each leaving a stage that no longer fits the board's gates.</summary>
    public static TheoryData<string, string, string> Edits => new()
    {
        // Play GAME moved off the stage that holds the refill, one way and the other.
        { "first level's welcome removed", "LEVEL_1 stage 9 (L1_Refill)", "does not empty the rack" },
        { "card added before the last letter of GAME", "LEVEL_1 stage 9 (L1_AddE)", "does not empty the rack" },
        { "first level asks to park a letter", "LEVEL_1 stage 1 (L1_AddO)", "does not move the script on" },
        { "second level parks the K a stage early", "LEVEL_2 stage 5 (L2_Freecell)", "does not move the script on" },
        { "third level moves the E a stage early", "LEVEL_3 stage 4 (L3_StemToStem)", "does not move the script on" },
        { "third level moves the E the wrong way", "LEVEL_3 stage 5 (L3_StemToStem)", "from stem 0, which holds its letters" },
        { "third level's RAT two stages early", "LEVEL_3 stage 10 (L3_LastWord)", "before the stage's other hints are done" },
        { "RAT's first letter has no end", "LEVEL_3 stage 12 (L3_LastWord)", "needs untilStem and untilWord" },
        { "a level asks for a book", "LEVEL_2 stage 2 (L2_PlayHer)", "a level does not have" },
    };

    [Theory]
    [MemberData(nameof(Edits))]
    public void An_edited_script_that_does_not_fit_is_refused_at_its_stage(string edit, string stage, string problem)
    {
        var script = Shipped();
        var l1 = Phase(script, "LEVEL_1");
        var l2 = Phase(script, "LEVEL_2");
        var l3 = Phase(script, "LEVEL_3");
        // The labels must match the rows of Edits exactly; an unmatched one leaves the script
        // unedited, and the test then fails for want of a problem.
        switch (edit)
        {
            case "first level's welcome removed": l1.RemoveAt(0); break;
            case "card added before the last letter of GAME": Insert(l1, 8); break;
            case "first level asks to park a letter": l1[1]["hints"][0]["kind"] = "rackToFreecell"; break;
            case "second level parks the K a stage early": Swap(l2, 5, 6); break;
            case "third level moves the E a stage early": Swap(l3, 4, 5); break;
            case "third level moves the E the wrong way": l3[5]["hints"][0]["stem"] = 0; l3[5]["hints"][0]["to"] = 1; break;
            // The second removal takes the former stage 10, which has slid into 9, so the former
            // stage 12 is reported as stage 10.
            case "third level's RAT two stages early": l3.RemoveAt(9); l3.RemoveAt(9); break;
            case "RAT's first letter has no end": l3[12]["hints"][0].AsObject().Remove("untilWord"); break;
            case "a level asks for a book": l2[2]["hints"][0]["kind"] = "menuTarget"; break;
        }
        var found = TutorialScriptCheck.Problem(Write(script));
        Assert.NotNull(found);
        Assert.StartsWith(stage + ": ", found);
        Assert.Contains(problem, found);
        Assert.Throws<InvalidDataException>(() => TutorialScriptCheck.Check(Write(script)));
    }
}
