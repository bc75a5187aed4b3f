/// <summary>
/// The toast that shows a word newly spelled in a collection. Its screen object is not in the game
/// yet, so no scene registers an <see cref="Instance"/> and a newly spelled word shows no toast.
/// </summary>
public class CollectionsToast
{
    /// <summary>The toast of the current scene, or none.</summary>
    public static CollectionsToast Instance;

    /// <summary>Queues one toast for the word and its collection.</summary>
    public virtual void AnimateToast(string word, Collection collection) { }
}
