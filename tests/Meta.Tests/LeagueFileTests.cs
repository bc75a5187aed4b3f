/*
 * Feeds damaged, oversized and shipped config files to their readers and checks what is refused
 * and how it is reported. AssetsWith makes a temporary assets folder with one league file
 * replaced, and ReadOne picks the reader for that file. The rows of DamagedFiles go through both
 * and must end in a ConfigFileException that names the file and the fault. The notification and
 * league page tests cover the layer above, where the failure is logged and the caller carries on
 * with an empty bank or an error panel.
 */
using System.IO;
using System.Linq;

/// <summary>
/// The league files as shipped and as a damaged install may hold them: numbers that would size a
/// table refused by name before anything is made, every reader behind the size limit, and a
/// damaged file told on the league page.
/// </summary>
public class LeagueFileTests
{
    /// <summary>A copy of the shipped league files in a fresh folder, one of them replaced.</summary>
    static string AssetsWith(string file, string text)
    {
        // A new GUID per call keeps tests from overwriting each other's files, even when they run
        // at the same time.
        var folder = Path.Combine(Path.GetTempPath(), "tavlora-league-files", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(folder, "config"));
        // These names already contain "config/", so the folder above must exist before the copy.
        foreach (var f in new[] { LeaderboardMetadata.LeaguesFile, LeaderboardRewardData.PrizesFile, RivalRoster.RivalsFile })
            File.Copy(Path.Combine(PlatformPaths.AssetsPath, f), Path.Combine(folder, f));
        // The name is relative to the assets folder, like the constants above. With null the
        // copies stay as shipped.
        if (file != null) File.WriteAllText(Path.Combine(folder, file), text);
        return folder;
    }

    /// <summary>
    /// CAP is replaced before use, so a row can change the player cap alone and leave the rest of
    /// the entry valid.
    /// </summary>
    const string League = "{\"leagueID\": 0, \"leagueName\": \"Pebble\", \"cohortPlayerCap\": CAP, \"promotionSlots\": 5, \"relegationSlots\": 0}";

    /// <summary>
    /// Each row holds the file to replace, its new text and a piece of text the error message must
    /// contain, so rewording a message in a reader can break a row here.
    /// </summary>
    public static IEnumerable<object[]> DamagedFiles()
    {
        yield return new object[] { LeaderboardMetadata.LeaguesFile, "[" + League.Replace("CAP", "2000000000") + "]", "cohortPlayerCap" };
        yield return new object[] { LeaderboardMetadata.LeaguesFile, "[" + League.Replace("CAP", "0") + "]", "cohortPlayerCap" };
        yield return new object[] { LeaderboardMetadata.LeaguesFile, "[]", "no league" };
        // Each entry has an ordinary cap of 30, so the refusal has to come from the number of
        // leagues.
        yield return new object[] { LeaderboardMetadata.LeaguesFile, "[" + string.Join(",", Enumerable.Repeat(League.Replace("CAP", "30"), 65)) + "]", "65 leagues" };
        yield return new object[] { LeaderboardMetadata.LeaguesFile, "{ not json", "" };
        yield return new object[] { LeaderboardRewardData.PrizesFile, "[{\"leagueID\": 2000000000, \"placement\": \"1\", \"prize1\": \"gems\", \"prize1qty\": 5}]", "league 2000000000" };
        yield return new object[] { LeaderboardRewardData.PrizesFile, "[{\"leagueID\": 0, \"placement\": \"1-2000000000\", \"prize1\": \"gems\", \"prize1qty\": 5}]", "1-2000000000" };
        yield return new object[] { LeaderboardRewardData.PrizesFile, "[{\"leagueID\": 0, \"placement\": \"0\", \"prize1\": \"gems\", \"prize1qty\": 5}]", "outside" };
        // Both ends are ordinary placements; only their order is wrong, so a check of each number
        // alone would let this through.
        yield return new object[] { LeaderboardRewardData.PrizesFile, "[{\"leagueID\": 0, \"placement\": \"9-4\", \"prize1\": \"gems\", \"prize1qty\": 5}]", "backwards" };
        yield return new object[] { LeaderboardRewardData.PrizesFile, "[null]", "empty" };
        yield return new object[] { RivalRoster.RivalsFile, "{\"Names\": [\"Ada\"], \"AvatarCount\": 2000000000}", "AvatarCount" };
        yield return new object[] { RivalRoster.RivalsFile, "{\"Names\": [], \"AvatarCount\": 12}", "name" };
        // A missing count must be refused by name, just like the huge one two rows up.
        yield return new object[] { RivalRoster.RivalsFile, "{\"Names\": [\"Ada\"]}", "AvatarCount" };
    }

    /// <summary>
    /// The last branch takes any other name as the rivals file, so a new league file needs a branch
    /// of its own.
    /// </summary>
    static void ReadOne(string file, string folder)
    {
        if (file == LeaderboardMetadata.LeaguesFile) LeaderboardMetadata.FromAssets(folder);
        else if (file == LeaderboardRewardData.PrizesFile) LeaderboardRewardData.FromAssets(folder);
        else RivalRoster.FromAssets(folder);
    }

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_league_file_is_refused_naming_the_file_and_the_entry(string file, string text, string named)
    {
        var folder = AssetsWith(file, text);
        var e = Assert.Throws<ConfigFileException>(() => ReadOne(file, folder));
        // FileName is compared with the relative name, so it must not include the temporary
        // folder.
        Assert.Equal(file, e.FileName);
        Assert.Contains(named, e.Message);
    }

    [Theory]
    [InlineData("config/leagues.json")]
    [InlineData("config/league_prizes.json")]
    [InlineData("config/league_rivals.json")]
    public void A_league_file_past_the_size_limit_is_refused_unread(string file)
    {
        // The limit in spaces plus two brackets is two bytes over. The text is still valid JSON,
        // an empty array, so a reader that parsed it first would not give the size message
        // expected below.
        var folder = AssetsWith(file, "[" + new string(' ', BoundedFile.MaxConfigBytes) + "]");
        var e = Assert.Throws<ConfigFileException>(() => ReadOne(file, folder));
        Assert.Contains("far too large", e.Message);
    }

    [Fact]
    public void The_notification_texts_are_read_through_the_size_limit_and_named_when_refused()
    {
        var folder = Path.Combine(Path.GetTempPath(), "tavlora-league-files", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(folder, "config"));
        // BanksFile is joined to "config" here, unlike the league constants, which carry the
        // folder in their own text.
        File.WriteAllText(Path.Combine(folder, "config", LocalNotifManager.BanksFile), "{" + new string(' ', BoundedFile.MaxConfigBytes) + "}");
        CrashReporter.Clear();
        var m = LocalNotifManager.LoadFromAssets(folder);
        // Unlike the league readers, this one does not throw: it returns a manager with no texts
        // and leaves the reason in the crash log, which was cleared just before so that the line
        // found is from this read.
        Assert.Empty(m.LocalNotifBank);
        Assert.Contains(CrashReporter.Lines, l => l.Contains("config/notifications.json") && l.Contains("far too large"));
    }

    [Fact]
    public void Reading_the_shipped_prize_table_writes_one_line_that_says_what_it_read()
    {
        DeveloperLog.Clear();
        LeaderboardRewardData.FromAssets(PlatformPaths.AssetsPath);
        var lines = DeveloperLog.Lines.ToList();
        Assert.Single(lines, l => l.StartsWith("League prize table: "));
        // No bare placement numbers ("1", "4 - 5") any more.
        Assert.DoesNotContain(lines, l => System.Text.RegularExpressions.Regex.IsMatch(l, @"^\d+( - \d+)?$"));
    }

    [Theory]
    [InlineData("config/leagues.json")]
    [InlineData("config/league_prizes.json")]
    public void A_damaged_league_file_names_itself_in_the_log_and_the_page_says_the_league_data_is_damaged(string file)
    {
        using var f = new LeagueFixture();
        f.W.OpenMenu();
        f.PlayLevel(300);
        var folder = AssetsWith(file, "{ damaged");
        CrashReporter.Clear();
        var scene = f.W.Host.World.Scenes.Active.Root;
        var ctx = new MenuContext { Root = scene, Popups = new GameObject("Popups", scene) };
        var holder = new GameObject("DamagedLeague", scene);
        // The holder is inactive while the page is built, and the recorded calls are cleared
        // before it is switched on. The empty call list checked below therefore covers only the
        // showing of the page, not the menu or the level played earlier.
        holder.SetActive(false);
        var page = LeaderboardPage.Build(ctx, holder, folder);
        f.Functions.Calls.Clear();
        holder.SetActive(true);
        f.W.Host.Step();
        Assert.True(page.ErrorPanel.ActiveSelf);
        Assert.Equal(LeaderboardPage.LeagueDataDamagedText, page.ErrorText.Text);
        Assert.False(page.LoadingSpinner.ActiveSelf);
        Assert.Empty(f.Functions.Calls); // nothing asked of a league it cannot draw
        Assert.Contains(CrashReporter.Lines, l => l.Contains(file));
    }
}
