namespace Tavlora.Engine;

/// <summary>Base of the controls: an interactable flag, combined with the fade groups above it.</summary>
public abstract class Selectable : Component
{
    /// <summary>The control's own interactable flag.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>Interactable itself and under interactable fade groups.</summary>
    public bool IsInteractable() => Interactable && GameObject != null && FadeGroup.AllowsInteraction(GameObject);
}
