using System.Threading.Tasks;

/// <summary>
/// One show of an ad as an awaitable answer: the first matching event of the ad's unit completes it
/// and removes every handler. An interstitial answers true when hidden; a rewarded ad answers true
/// on its reward, and false when it fails to show or is closed before the reward.
/// </summary>
internal sealed class ShowRequest
{
    readonly AdFormatEvents _events;
    readonly string _unit;
    readonly bool _endsOnHidden;
    readonly TaskCompletionSource<bool> _answer = new TaskCompletionSource<bool>();

    public ShowRequest(AdFormatEvents events, string unit, bool endsOnHidden)
    {
        _events = events;
        _unit = unit;
        _endsOnHidden = endsOnHidden;
        events.DisplayFailed += OnDisplayFailed;
        events.Hidden += OnHidden;
        if (!endsOnHidden) events.RewardReceived += OnReward;
    }

    public Task<bool> Task => _answer.Task;

    void OnDisplayFailed(string unit, AdError error, AdInfo info) { if (unit == _unit) Complete(false); }

    void OnReward(string unit, AdInfo info) { if (unit == _unit) Complete(true); }

    // For a rewarded ad a close without the reward is a no, so its caller is never left waiting.
    void OnHidden(string unit, AdInfo info) { if (unit == _unit) Complete(_endsOnHidden); }

    void Complete(bool shown)
    {
        _events.DisplayFailed -= OnDisplayFailed;
        _events.Hidden -= OnHidden;
        _events.RewardReceived -= OnReward;
        _answer.TrySetResult(shown);
    }
}
