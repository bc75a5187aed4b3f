using System.Collections;
using System.Threading.Tasks;

/// <summary>
/// Runs the services' timed routines (ad retries, waits on outside services) on the data hub's
/// object, so they survive scene changes and follow the world's clock. A hub that is not on a live
/// object (tools, tests without a world) runs them on tasks: seconds through
/// <see cref="Persistent.WaitGameSecondsSource"/>, a frame as a short sleep, until the hub is no longer the process's.
/// </summary>
public static class HubRoutines
{
    /// <summary>How long a frame lasts for a routine run off the engine.</summary>
    public const int DetachedFrameMilliseconds = 16;

    /// <summary>Starts the routine on the hub; nothing is started without a hub.</summary>
    public static void Start(IEnumerator routine)
    {
        var hub = Persistent.Data;
        if (routine == null || hub == null) return;
        if (hub.GameObject != null && hub.GameObject.ActiveInHierarchy && !hub.IsDestroyed)
            hub.StartRoutine(routine);
        else
            EditorLogger.LogExceptions(RunDetached(routine, hub));
    }

    // Like a routine on an object, it ends with its hub: once another hub (or none) is the process's,
    // its waits must not act on that one's data.
    static async Task RunDetached(IEnumerator routine, Persistent hub)
    {
        while (Persistent.Data == hub && routine.MoveNext())
        {
            switch (routine.Current)
            {
                case WaitSeconds wait: await Persistent.WaitGameSecondsSource(wait.Seconds); break;
                case Task task: await task; break;
                default: await Task.Delay(DetachedFrameMilliseconds); break;
            }
        }
    }
}
