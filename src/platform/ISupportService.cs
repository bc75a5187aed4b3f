/// <summary>
/// The hosted customer-support service of the phone platforms: installation, its questions and
/// conversation screens, and breadcrumbs. This desktop has none, so no implementation ships here.
/// </summary>
public interface ISupportService
{
    /// <summary>Installs the service for an app identifier and the support account's domain, with installation settings.</summary>
    void Install(string appId, string domain, IReadOnlyDictionary<string, object> settings);

    /// <summary>Opens the questions screen; settings may carry "tags" and "operator".</summary>
    void ShowFAQ(IReadOnlyDictionary<string, object> settings);

    /// <summary>Opens the conversation screen with "customMetadata" and, when given, a prefill text and an initial message.</summary>
    void ShowConversation(IReadOnlyDictionary<string, object> settings);

    /// <summary>Records a breadcrumb with the service.</summary>
    void LeaveBreadcrumb(string text);

    /// <summary>Clears the recorded breadcrumbs.</summary>
    void ClearBreadcrumbs();
}
