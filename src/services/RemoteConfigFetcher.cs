/// <summary>Asks for fresh remote values whenever its scene starts, without waiting for them.</summary>
public sealed class RemoteConfigFetcher : Component
{
    protected override void OnStart() => EditorLogger.LogExceptions(RemoteConfigManager.FetchDataAsync());
}
