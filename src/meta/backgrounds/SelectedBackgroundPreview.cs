/// <summary>Shows the chosen background on the backgrounds page, following every change.</summary>
public sealed class SelectedBackgroundPreview : Component
{
    public Image Target;
    string _shown;

    protected override void OnTick()
    {
        var name = Persistent.Data?.ProgressionData?.GetSelectedBackgroundSprite();
        if (Target == null || name == _shown) return;
        _shown = name;
        Target.Sprite = MenuArt.Background(name);
    }
}
