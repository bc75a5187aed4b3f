using System.Numerics;

namespace Tavlora.Engine;

/// <summary>
/// A one-line text field: a tap focuses it, typed characters go to the focused field (the host
/// forwards keyboard input through <see cref="World.FocusedInput"/>), Enter submits, Escape or a
/// press elsewhere ends editing. It draws a blinking caret after the text while focused.
/// </summary>
public sealed class TextInput : Graphic, ITapHandler
{
    /// <summary>Seconds of one caret blink phase.</summary>
    public const float CaretBlink = 0.5f;

    private string _text = "";

    /// <summary>Shows the text.</summary>
    public Label TextComponent { get; set; }
    /// <summary>Shown while the text is empty (optional).</summary>
    public Label Placeholder { get; set; }
    /// <summary>Most characters accepted (0: no limit).</summary>
    public int CharacterLimit { get; set; }
    /// <summary>Whether it reacts to taps and keys.</summary>
    public bool Interactable { get; set; } = true;
    /// <summary>Raised with the text after every change.</summary>
    public event Action<string> ValueChanged;
    /// <summary>Raised with the text when editing ends (Enter, Escape or focus lost).</summary>
    public event Action<string> EditEnded;
    /// <summary>Raised with the text on Enter.</summary>
    public event Action<string> Submitted;

    /// <summary>Whether it has the keyboard.</summary>
    public bool IsFocused => World?.FocusedInput == this;

    /// <summary>The text; setting it raises <see cref="ValueChanged"/> when it changes.</summary>
    public string Text
    {
        get => _text;
        set
        {
            var v = Clip(value ?? "");
            if (v == _text) return;
            SetTextWithoutNotify(v);
            ValueChanged?.Invoke(_text);
        }
    }

    /// <summary>Sets the text without raising the event.</summary>
    public void SetTextWithoutNotify(string value)
    {
        _text = Clip(value ?? "");
        Show();
    }

    /// <summary>Takes the keyboard.</summary>
    public void Focus()
    {
        if (World == null || !Interactable) return;
        if (World.FocusedInput != null && World.FocusedInput != this) World.FocusedInput.EndEdit();
        World.FocusedInput = this;
    }

    /// <summary>Gives up the keyboard and raises <see cref="EditEnded"/>.</summary>
    public void EndEdit()
    {
        if (!IsFocused) return;
        World.FocusedInput = null;
        EditEnded?.Invoke(_text);
    }

    /// <summary>Types characters at the end of the text.</summary>
    public void Type(string chars)
    {
        if (!IsFocused || string.IsNullOrEmpty(chars)) return;
        Text = _text + chars.Replace("\n", "").Replace("\r", "");
    }

    /// <summary>Handles an editing key.</summary>
    public void Press(EditKey key)
    {
        if (!IsFocused) return;
        switch (key)
        {
            case EditKey.Backspace:
                if (_text.Length > 0) Text = _text[..^(char.IsLowSurrogate(_text[^1]) && _text.Length > 1 ? 2 : 1)];
                break;
            case EditKey.Enter:
                Submitted?.Invoke(_text);
                EndEdit();
                break;
            case EditKey.Escape:
                EndEdit();
                break;
        }
    }

    private string Clip(string v) => CharacterLimit > 0 && v.Length > CharacterLimit ? v[..CharacterLimit] : v;

    private void Show()
    {
        if (TextComponent != null) { TextComponent.RichTextEnabled = false; TextComponent.Text = _text; }
        Placeholder?.GameObject.SetActive(_text.Length == 0);
    }

    /// <inheritdoc/>
    public void OnTap(PointerEvent e) => Focus();

    /// <inheritdoc/>
    protected override void OnCreated() => Show();

    /// <inheritdoc/>
    protected override void OnDisabled() => EndEdit();

    /// <inheritdoc/>
    public override void Draw(IRenderer renderer, Vector2 size, float alpha)
    {
        if (!IsFocused || TextComponent == null) return;
        if (((int)(World.Time.UnscaledTime / CaretBlink) & 1) == 1) return;
        // The caret sits after the text, in this field's draw frame.
        var label = TextComponent;
        var end = label.Transform.TransformPoint(new Vector2(label.Transform.Rect.X + label.TextSize.X + 4, label.Transform.Rect.Center.Y));
        var local = Transform.InverseTransformPoint(end);
        var r = Transform.Rect;
        float x = local.X - r.X, y = r.Y + r.Height - local.Y;
        float h = label.UsedFontSize;
        renderer.FillRect(new Rect(x, y - h / 2, 4, h), label.Color.WithAlpha(alpha));
    }
}
