using System.Collections.Generic;
using System.Globalization;
using System.Threading.Tasks;

/// <summary>
/// The league page: each time it is shown it checks that the league can be reached, fetches this
/// week's cohort and last week's result, draws the podium and the three zones from the row pool,
/// and hands last week's result to the prize step. A load that fails or brings a malformed answer
/// ends on the unreachable panel, never on the spinner.
/// </summary>
public partial class LeaderboardRenderer : Component
{
    /// <summary>The league list.</summary>
    public LeaderboardMetadata Metadata;
    /// <summary>The last-week prize table.</summary>
    public LeaderboardRewardData RewardData;
    /// <summary>Shown while a load waits.</summary>
    public GameObject LoadingSpinner;
    /// <summary>The content, hidden while loading.</summary>
    public List<GameObject> HideWhileLoading = new List<GameObject>();
    /// <summary>The league list dialog, closed when the page hides.</summary>
    public ModalPanel LeaderboardDetailsDialog;
    /// <summary>The last-week prize popup.</summary>
    public LeaderboardRewardModal RewardModal;
    /// <summary>The player's league trophy.</summary>
    public Image MyRankTrophyImage;
    /// <summary>The player's league name, title-cased.</summary>
    public Label MyRankReadoutLeague;
    /// <summary>The player's rank.</summary>
    public Label MyRankReadoutRank;
    /// <summary>The trophy of the league above (the top league shows itself).</summary>
    public Image NextLeagueTrophyImage;
    /// <summary>The name of the league above.</summary>
    public Label NextLeagueReadout;
    /// <summary>The promotion heading (or "CHAMPIONS" in the top league).</summary>
    public Label PromoteHeader;
    /// <summary>Layout parent of the promoted rows below the podium.</summary>
    public GameObject PromoteZoneParent;
    /// <summary>Space below the podium when no promoted rows follow it.</summary>
    public GameObject PromoteZoneSpacer;
    /// <summary>Layout parent of the rows that stay.</summary>
    public GameObject RegularZoneParent;
    /// <summary>The regular zone's object (heading and rows), shown only when the zone has rows.</summary>
    public GameObject RegularZone;
    /// <summary>The relegation heading.</summary>
    public Label RelegateHeader;
    /// <summary>Layout parent of the relegated rows.</summary>
    public GameObject RelegateZoneParent;
    /// <summary>The relegation zone's object (heading and rows), shown only when the zone has rows.</summary>
    public GameObject RelegateZone;
    /// <summary>The podium places: item r - 1 shows rank r.</summary>
    public List<LBRankItem> TopRankItems = new List<LBRankItem>();
    /// <summary>The row pool.</summary>
    public LBRankItemPool LBRankItemPool;
    /// <summary>The scrolling table, back at its top for each new cohort.</summary>
    public ScrollView Table;
    /// <summary>The panel of a failed check or an unreachable league.</summary>
    public GameObject ErrorPanel;
    /// <summary>The error panel's text.</summary>
    public Label ErrorText;
    /// <summary>Shown without internet.</summary>
    public string InternetDisconnectedErrorMessage = "";
    /// <summary>Shown without a signed-in cloud user.</summary>
    public string NotAuthenticatedErrorMessage = "";
    /// <summary>Shown when a load fails or its answer is unusable.</summary>
    public string DatabaseUnreachableErrorMessage = "";
    /// <summary>Shown before the first score of the week.</summary>
    public string RegisterForLeaderboardErrorMessage = "";
    /// <summary>Shown while the remote switch is off.</summary>
    public string LeaderboardUnavailableErrorMessage = "";
    /// <summary>Shown when a league file cannot be read.</summary>
    public string LeagueDataDamagedErrorMessage = "";
    /// <summary>The league file this page could not read, or null.</summary>
    public string LeagueDataProblem;

    /// <summary>Seconds a league call may take before the page gives up on it.</summary>
    public const float LoadTimeoutSeconds = 20f;

    ObjectPool<LBRankItem> _rankItemPool;
    readonly List<LBRankItem> _rankItems = new List<LBRankItem>();
    int _loadNumber;

    /// <summary>The rows of the current rendering, in rank order (podium places not included).</summary>
    public IReadOnlyList<LBRankItem> RankItems => _rankItems;
    /// <summary>The last load's task (tests).</summary>
    public Task LastLoad { get; private set; } = Task.CompletedTask;

    protected override void OnShown() => TryLoadLeaderboard();

    protected override void OnDisabled()
    {
        if (LeaderboardDetailsDialog != null && LeaderboardDetailsDialog.IsOpen) LeaderboardDetailsDialog.CloseModal();
    }

    /// <summary>Makes sure the row pool exists, then starts a load without waiting for it.</summary>
    public void TryLoadLeaderboard()
    {
        if (LBRankItemPool != null && LBRankItemPool.Pool == null) LBRankItemPool.Init();
        _rankItemPool = LBRankItemPool?.Pool;
        LastLoad = TryLoadLeaderboardAsync();
        EditorLogger.LogExceptions(LastLoad);
    }

    /// <summary>Checks, fetches the cohort and last week's result, draws, then runs the prize step.</summary>
    public async Task TryLoadLeaderboardAsync()
    {
        // A later showing's load owns the page; an earlier one that answers late draws nothing.
        int load = ++_loadNumber;
        ShowErrorPanel(false, "");
        ShowLoadingSpinner(true);
        ShowLeaderboardContent(false);
        Dictionary<string, object> lastWeek;
        try
        {
            var refusal = FailedCheckText();
            if (refusal != null)
            {
                ShowErrorPanel(true, refusal);
                ShowLoadingSpinner(false);
                return;
            }
            var cohort = await WithinTimeout(CloudFunctionsManager.Call_Leaderboard_RetrieveCohort(), "the cohort");
            lastWeek = await WithinTimeout(CloudFunctionsManager.Call_Leaderboard_LastWeekData(), "last week's result");
            if (load != _loadNumber || GameObject.IsDestroyed) return;
            if (cohort == null || cohort.Count == 0)
            {
                // The league service here could not read its own files: that is damage, not a network fault.
                if (CloudFunctionsManager.ServiceProblem != null) ShowErrorPanel(true, LeagueDataDamagedErrorMessage);
                else ShowUnreachable();
                ShowLoadingSpinner(false);
                return;
            }
            if (!RenderLeaderboard(cohort)) return;
        }
        catch (Exception e)
        {
            EditorLogger.Report("loading the leaderboard", e);
            if (load == _loadNumber && !GameObject.IsDestroyed) ShowUnreachable();
            return;
        }
        // The cohort is drawn; without last week's result the prize waits for a later showing.
        if (lastWeek == null || lastWeek.Count == 0)
        {
            EditorLogger.Log("No result of last week came with the cohort; the prize step waits");
            return;
        }
        try
        {
            TryGiveLastWeekReward(lastWeek);
        }
        catch (Exception e)
        {
            EditorLogger.Report("giving the last-week prize", e);
        }
    }

    // A call that never answers must not leave the spinner turning for good.
    async Task<Dictionary<string, object>> WithinTimeout(Task<Dictionary<string, object>> call, string what)
    {
        if (call.IsCompleted || World == null) return await call;
        var timeout = World.Scheduler.DelayAsync(LoadTimeoutSeconds);
        if (await Task.WhenAny(call, timeout) != call)
            throw new TimeoutException($"The league sent no answer for {what} within {LoadTimeoutSeconds} seconds");
        return await call;
    }

    // The checks in order; the text of the first that fails, or null. The connection comes first:
    // offline the switch can never have been fetched, and the player should hear that they are offline.
    string FailedCheckText()
    {
        if (LeagueDataProblem != null || CloudFunctionsManager.CheckService() != null) return LeagueDataDamagedErrorMessage;
        if (!AuthManager.IsInternetConnected) return InternetDisconnectedErrorMessage;
        if (!RemoteConfigManager.GetValue(RemoteConfigKeys.EnableLeaderboard).BooleanValue) return LeaderboardUnavailableErrorMessage;
        if (!AuthManager.FirebaseAuthenticated) return NotAuthenticatedErrorMessage;
        var data = Persistent.Data?.LeaderboardData;
        if (data == null || !data.RegisteredScoreThisWeek()) return RegisterForLeaderboardErrorMessage;
        return null;
    }

    void ShowUnreachable()
    {
        ShowErrorPanel(true, DatabaseUnreachableErrorMessage);
        ShowLoadingSpinner(false);
        ShowLeaderboardContent(false);
    }

    /// <summary>The "players" list to entries; an element that is no map fails as a malformed answer.</summary>
    public static List<LeaderboardEntry> ParseLeaderboardData(List<object> players)
    {
        var entries = new List<LeaderboardEntry>(players.Count);
        foreach (var element in players)
        {
            if (element is not Dictionary<string, object> player)
                throw new FormatException("A cohort player is not a map");
            long score = AnswerFields.Long(player, "score");
            // A picture number that is missing or no number shows the default avatar.
            int picture = AnswerFields.Int32Text(player, "profilePicture") ?? -1;
            entries.Add(new LeaderboardEntry(unchecked((int)score), AnswerFields.Text(player, "profileName") ?? "", picture));
        }
        return entries;
    }

    /// <summary>Shows or hides the error panel with its text.</summary>
    public void ShowErrorPanel(bool show, string text)
    {
        ErrorPanel?.SetActive(show);
        if (ErrorText != null) ErrorText.Text = text ?? "";
    }

    /// <summary>Shows or hides the spinner.</summary>
    public void ShowLoadingSpinner(bool show) => LoadingSpinner?.SetActive(show);

    /// <summary>Shows or hides the content.</summary>
    public void ShowLeaderboardContent(bool show)
    {
        foreach (var obj in HideWhileLoading) obj?.SetActive(show);
    }

    static string Digits(long n) => n.ToString(CultureInfo.InvariantCulture);
}
