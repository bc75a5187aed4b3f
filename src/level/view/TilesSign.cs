/// <summary>A marker with a complete state; starts hidden.</summary>
public class TilesSign : Component
{
    internal GameObject _complete;

    protected override void OnCreated() => _complete?.SetActive(false);

    public void MarkComplete() => _complete?.SetActive(true);
    public void MarkIncomplete() => _complete?.SetActive(false);
}
