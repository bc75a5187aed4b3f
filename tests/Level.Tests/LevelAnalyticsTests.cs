/*
 * Lets a scripted player finish a whole level with the real ender, then reads the analytics file
 * back and compares it with what the player did and what the end report says. Analytics are
 * pointed at a private folder while the level is being set up, so that level_start already lands
 * there. The written lines must be flushed before they are read, and the shared writer and
 * analytics state are put back at the end even if a check fails.
 */
using System.IO;
using System.Linq;
using System.Text.Json;

/// <summary>The analytics of a whole level, read back from the analytics file the writer keeps.</summary>
public class LevelAnalyticsTests
{
    [Fact]
    public void A_scripted_level_writes_its_events_in_order_with_their_parameters()
    {
        // A fresh name for each run keeps events from an earlier run out of the file.
        var folder = Path.Combine(Path.GetTempPath(), "tavlora-level-analytics", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        CrashReporter.EchoToConsole = false;
        try
        {
            CoreLevelEnder ender = null;
            var f = new LevelFixture(stems: 2, maxWordLength: 5, goal: 40, letterSetJson: TestDictionary.GameLetterSet(),
                rackTiles: 7, seed: 4242, setup: _ => AnalyticsManager.UseDataFolder(folder),
                enderFactory: world => ender = new GameObject("Ender", world.PersistentRoot).AddComponent(new CoreLevelEnder()));
            var budget = f.LevelObject.AddComponent(new WordsPlayedLevelGoal { GameController = f.Controller });
            f.Host.Step();
            // The budget is set after the first step, once the goal component has started. Six
            // played words then end the level.
            budget._wordsGoal = 6;
            var player = new ScriptedPlayer(f.View, () => f.Model.CurrentGameState, 5, f.Model.LetterSet);
            // The player stops as soon as the ending has started; the turn limit keeps a level
            // that never ends from looping on.
            player.PlayLevel(() => f.Controller.LevelEndStarted, maxTurns: 30);
            // The ending takes game time, and the summary is read only after it has run.
            f.Advance(4.0);
            var report = ender.LastSummary.Report;

            // Lines still waiting in the writer would be missing from the file read next.
            Assert.True(JsonLinesWriter.Shared.Flush());
            var events = File.ReadAllLines(Path.Combine(folder, JsonLinesAnalyticsService.FileName))
                .Select(l => JsonDocument.Parse(l).RootElement)
                .Where(l => l.TryGetProperty("event", out _)).ToList();
            var names = events.Select(e => e.GetProperty("event").GetString()).ToList();

            // The level's own events, in the order they happened: start, each word as it was played, the end.
            var expected = new List<string> { "level_start" };
            // A valid word is logged as play_word and an invalid one as clear_word, so the
            // player's own list predicts the event names.
            expected.AddRange(player.Played.Select(p => p.Valid ? "play_word" : "clear_word"));
            Assert.Equal(6, player.Played.Count);
            int endIndex = names.IndexOf("level_end_state_reached");
            // An index of 0 would mean that not even level_start came first; -1 means the event is
            // missing. The message lists the names found.
            Assert.True(endIndex > 0, string.Join(", ", names));
            var wordsBeforeEnd = names.Take(endIndex < 0 ? names.Count : endIndex).ToList();
            Assert.Equal(expected, wordsBeforeEnd);
            Assert.Equal("level_complete", names.Last());

            // Every played word carries its own word and score, then the metadata.
            var wordEvents = events.Where(e => e.GetProperty("event").GetString() is "play_word" or "clear_word").Take(player.Played.Count).ToList();
            // The first word events belong to the player's words one to one; later ones come from
            // the automatic play at the end.
            for (int i = 0; i < player.Played.Count; i++)
            {
                var p = wordEvents[i].GetProperty("params");
                Assert.Equal(ScriptedPlayer.DictionaryForm(player.Played[i].Word), p.GetProperty("word").GetString());
                // The score is compared only for valid words.
                if (player.Played[i].Valid)
                    Assert.Equal(player.Played[i].Score, p.GetProperty("word_score").GetInt64());
                // Skips the word's own parameters and checks that the next two are these, in this
                // order.
                Assert.Equal(new[] { "lifetime_levels_played", "debug_event" },
                    p.EnumerateObject().Select(x => x.Name).SkipWhile(n => n is "word" or "word_score").Take(2));
            }
            // Words auto-played at the end come after the end was reached, before the completion.
            var complete = events.Last().GetProperty("params");
            Assert.Equal(report.Words.Count, complete.GetProperty("words_played").GetInt64());
            Assert.Equal(report.ClearedWords, complete.GetProperty("words_cleared").GetInt64());
            Assert.Equal(report.FinalScore, complete.GetProperty("final_score").GetInt64());
            Assert.Equal(report.Stars, complete.GetProperty("milestones").GetInt64());
            Assert.Equal(report.Distance, complete.GetProperty("distance").GetInt64());
            var times = events.Select(e => DateTime.Parse(e.GetProperty("time").GetString())).ToList();
            // Sorting keeps equal times in place, so events sharing a time stamp pass and only a
            // step backwards fails.
            Assert.Equal(times.OrderBy(t => t), times);
        }
        finally
        {
            // The files are closed before the folder is deleted, since an open file can block
            // that.
            JsonLinesWriter.Shared.CloseFiles();
            AnalyticsManager.ResetForTests();
            CrashReporter.Clear();
            try { Directory.Delete(folder, true); } catch { }
        }
    }
}
