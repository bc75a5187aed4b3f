using System.Linq;

/// <summary>
/// A session headless on the real board, records and league service: the league page before and
/// after a played level, a name and an avatar changed on the profile page, and the save after a restart.
/// </summary>
public class LeagueProfileSessionTests
{
    [Fact]
    public void A_level_played_after_a_profile_change_puts_the_new_name_avatar_and_score_in_the_league()
    {
        int seed = 31;
        var seeds = CoreLevelPrepper.SeedSource;
        CoreLevelPrepper.SeedSource = () => seed++ * 7919;
        try
        {
            using var f = new LeagueFixture(levelScene: true, name: "Wren", avatar: 1);
            var w = f.W;
            w.Hub.PlayerInfo.LifetimeLevelsPlayed = 6;
            var menu = w.OpenMenu();
            w.Host.Advance(1);

            // No score yet this week.
            f.ShowLeague();
            Assert.Equal(LeaderboardPage.RegisterForLeaderboardText, f.Page.ErrorText.Text);

            // A new name and avatar.
            w.Tab(MainMenuScreen.ProfileAndStats);
            var profile = menu.Profile;
            w.Host.Tap(profile.Bar.EditButton.GameObject);
            profile.Bar.InputField.SetTextWithoutNotify("");
            profile.Bar.InputField.Type("Bramble");
            profile.Bar.InputField.Press(EditKey.Enter);
            w.Host.Tap(profile.AvatarButton.GameObject);
            w.Host.Step();
            w.Host.Tap(profile.Avatars.Choices.Single(c => c.Index == 5).GameObject);
            Assert.Equal("Bramble", w.Hub.PlayerInfo.GetPlayerProfileName());
            Assert.Equal(5, w.Hub.PlayerInfo.GetCurrentAvatarID());

            // One level through the real board.
            int score = w.PlayOneLevelBackToMenu().FinalScore;
            w.Host.Advance(6); // the travel walk
            if (w.Menu.Context.TravelReward.IsOpen) w.Host.Tap(w.Menu.Context.TravelReward.CollectButton.GameObject);
            Assert.True(TabManager.CanChangeTabs);

            // The league shows the level's score on the player's row, with the new name and avatar.
            f.ShowLeague();
            w.Host.Step();
            var page = f.Page;
            Assert.False(page.ErrorPanel.ActiveSelf);
            var mine = Assert.Single(page.TopRankItems.Where(t => t.GameObject.ActiveSelf).Concat(page.RankItems), r => r.ClientHighlight.ActiveSelf);
            Assert.Equal("Bramble", mine.Name.Text);
            Assert.Equal(score.ToString(), mine.Score.Text);
            Assert.Same(w.Hub.AvatarIndex.GetAvatar(5), mine.Avatar.Sprite);
            Assert.Equal(mine.Rank.Text, page.MyRankReadoutRank.Text);

            // What the server keeps for other players, and the save after a restart.
            var answer = (Dictionary<string, object>)CallableJson.Decode(f.Server.Invoke(CloudFunctionsManager.RetrieveCohortFunction, AuthManager.CloudAuthService.CurrentUser.UserId, "{}"));
            var row = ((List<object>)answer["players"]).Cast<Dictionary<string, object>>().Single(p => (string)p["profileName"] == "Bramble");
            Assert.Equal(5L, row["profilePicture"]);
            Assert.Equal((long)score, row["score"]);
            w.Restart();
            var hub = Persistent.Data;
            Assert.Equal("Bramble", hub.PlayerInfo.GetPlayerProfileName());
            Assert.Equal(5, hub.PlayerInfo.GetCurrentAvatarID());
            Assert.True(hub.LeaderboardData.RegisteredScoreThisWeek());
        }
        finally { CoreLevelPrepper.SeedSource = seeds; }
    }
}
