using System.Collections.Generic;
using System.Globalization;

public partial class LeaderboardRenderer
{
    /// <summary>
    /// ToTitleCase leaves words written wholly in capitals as they are.
    /// </summary>
    static readonly TextInfo TitleCase = CultureInfo.GetCultureInfo("en-US").TextInfo;

    // The player's row, brought into view once the new rows are laid out.
    LBRankItem _revealRow;
    int _revealWait;

    protected override void OnTick()
    {
        // Without table content the request stays pending and the wait is not counted down.
        if (_revealRow == null || Table?.Content == null) return;
        // Drawn this frame: the rows take their places in this frame's layout pass.
        if (_revealWait-- > 0) return;
        // Cleared before the active check, so a request is used up even when its row turns out to
        // be hidden.
        var row = _revealRow;
        _revealRow = null;
        if (!row.GameObject.ActiveInHierarchy) return;
        var content = Table.Content;
        var local = content.InverseTransformPoint(row.Transform.WorldCenter);
        // Local Y grows upward, so the top edge minus the row's Y is its distance down. With the
        // top at 0, a row at -1300 and a table 1000 high, the offset is 1300 - 500 = 800, which
        // centres the row.
        float fromTop = content.Rect.Y + content.Rect.Height - local.Y;
        Table.Offset = fromTop - Table.Transform.Height / 2;
    }

    /// <summary>
    /// Draws a cohort answer. Every field is checked before it is read: a missing key or a field of
    /// the wrong kind fails as a malformed answer; a league that is no integer, or no players,
    /// shows the unreachable panel and answers false.
    /// </summary>
    public bool RenderLeaderboard(Dictionary<string, object> result)
    {
        foreach (var key in new[] { "players", "leagueID", "clientRank" })
            if (!result.ContainsKey(key)) throw new FormatException("The cohort answer has no \"" + key + "\"");
        if (result["players"] is not List<object> players) throw new FormatException("The cohort's \"players\" is not a list");
        var entries = ParseLeaderboardData(players);
        long league = AnswerFields.Long(result, "leagueID");
        long clientRank = AnswerFields.Long(result, "clientRank");
        // The server has no entry of this player this week (the record thought a score had gone):
        // the player is told how to join, not that the league is unreachable.
        if (league != -1 && entries.Count == 0 && clientRank == -1)
        {
            ShowErrorPanel(true, RegisterForLeaderboardErrorMessage);
            ShowLoadingSpinner(false);
            ShowLeaderboardContent(false);
            return false;
        }
        if (league == -1 || entries.Count == 0)
        {
            ShowUnreachable();
            return false;
        }

        ShowLeaderboardContent(true);
        ShowLoadingSpinner(false);
        if (Table != null) Table.Offset = 0;
        var record = Metadata.GetMetadata(league);
        int n = entries.Count, p = Math.Max(0, record.promotionSlots), r = Math.Max(0, record.relegationSlots);
        int last = Metadata.Metadata.Count - 1;

        if (MyRankTrophyImage != null) MyRankTrophyImage.Sprite = Metadata.GetLeagueTrophy(league);
        if (MyRankReadoutLeague != null) MyRankReadoutLeague.Text = TitleCase.ToTitleCase(record.leagueName ?? "");
        if (MyRankReadoutRank != null) MyRankReadoutRank.Text = Digits(clientRank);
        if (NextLeagueTrophyImage != null) NextLeagueTrophyImage.Sprite = Metadata.GetLeagueTrophy(league + 1);
        if (NextLeagueReadout != null) NextLeagueReadout.Text = TitleCase.ToTitleCase(Metadata.GetMetadata(league + 1).leagueName ?? "");
        if (PromoteHeader != null)
            PromoteHeader.Text = league < last ? "NEXT WEEK: PROMOTING TO " + Metadata.GetMetadata(league + 1).leagueName : "CHAMPIONS";
        if (RelegateHeader != null) RelegateHeader.Text = "NEXT WEEK: RELEGATING TO " + Metadata.GetMetadata(league - 1).leagueName;

        foreach (var item in _rankItems) _rankItemPool.Release(item);
        _rankItems.Clear();
        foreach (var item in TopRankItems) item?.GameObject.SetActive(false);

        int relegated = 0;
        for (int rank = 1; rank <= n; rank++)
        {
            var entry = entries[rank - 1];
            bool isClient = rank == clientRank;
            if (rank <= 3)
            {
                // The podium shows the top three; item rank - 1 is the place of that rank.
                if (rank - 1 < TopRankItems.Count && TopRankItems[rank - 1] != null)
                {
                    TopRankItems[rank - 1].GameObject.SetActive(true);
                    TopRankItems[rank - 1].InitializeRankItem(rank, entry, isClient);
                }
                continue;
            }
            GameObject zone;
            if (rank <= p) zone = PromoteZoneParent;
            else if (n >= p + r) zone = rank > n - r ? RelegateZoneParent : RegularZoneParent;
            else zone = RelegateZoneParent;
            if (zone == RelegateZoneParent) relegated++;
            var row = _rankItemPool.Get();
            row.InitializeRankItem(rank, entry, isClient);
            row.GameObject.SetParent(zone, false);
            row.GameObject.SetAsLastSibling();
            _rankItems.Add(row);
        }

        _revealRow = _rankItems.Find(item => item.ClientHighlight != null && item.ClientHighlight.ActiveSelf);
        _revealWait = 1;
        PromoteZoneSpacer?.SetActive(p < 4 || n < 4);
        RegularZone?.SetActive(n > p + r);
        RelegateZone?.SetActive(relegated > 0);
        return true;
    }
}
