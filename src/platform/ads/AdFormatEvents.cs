/// <summary>The events of one ad format, each for an ad unit; raised on the main thread.</summary>
public sealed class AdFormatEvents
{
    /// <summary>
    /// In LocalAdService the info passed here carries a revenue of 0; the amount comes with
    /// RevenuePaid.
    /// </summary>
    public event Action<string, AdInfo> Loaded;
    public event Action<string, AdError> LoadFailed;
    public event Action<string, AdInfo> Displayed;
    /// <summary>
    /// LocalAdService raises this instead of Displayed, so a refused show is never followed by
    /// Hidden or RevenuePaid.
    /// </summary>
    public event Action<string, AdError, AdInfo> DisplayFailed;
    public event Action<string, AdInfo> Clicked;
    public event Action<string, AdInfo> Hidden;
    /// <summary>
    /// LocalAdService raises this straight after Displayed for a full-screen ad, and for the banner
    /// only the first time it becomes visible.
    /// </summary>
    public event Action<string, AdInfo> RevenuePaid;
    /// <summary>Rewarded ads only: the player watched to the end.</summary>
    public event Action<string, AdInfo> RewardReceived;
    /// <summary>Banners only.</summary>
    public event Action<string, AdInfo> Expanded;
    public event Action<string, AdInfo> Collapsed;

    /// <summary>
    /// C# lets only the declaring class invoke an event, so a service raises its events through
    /// these methods. With no subscriber nothing happens; otherwise handlers run at once, and one
    /// that throws stops those after it.
    /// </summary>
    public void RaiseLoaded(string unit, AdInfo info) => Loaded?.Invoke(unit, info);
    public void RaiseLoadFailed(string unit, AdError error) => LoadFailed?.Invoke(unit, error);
    public void RaiseDisplayed(string unit, AdInfo info) => Displayed?.Invoke(unit, info);
    public void RaiseDisplayFailed(string unit, AdError error, AdInfo info) => DisplayFailed?.Invoke(unit, error, info);
    public void RaiseClicked(string unit, AdInfo info) => Clicked?.Invoke(unit, info);
    public void RaiseHidden(string unit, AdInfo info) => Hidden?.Invoke(unit, info);
    public void RaiseRevenuePaid(string unit, AdInfo info) => RevenuePaid?.Invoke(unit, info);
    public void RaiseRewardReceived(string unit, AdInfo info) => RewardReceived?.Invoke(unit, info);
    public void RaiseExpanded(string unit, AdInfo info) => Expanded?.Invoke(unit, info);
    public void RaiseCollapsed(string unit, AdInfo info) => Collapsed?.Invoke(unit, info);
}
