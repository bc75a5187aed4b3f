using System.Collections.Generic;
using System.Numerics;

/// <summary>The questions screen: the game's own questions and answers in a scrolling list, all or those with given tags.</summary>
public sealed class SupportQuestionsPanel : ModalPanel
{
    public const float RowWidth = 860f;

    public SupportQuestions Questions = new SupportQuestions();
    public GameObject Content;
    public ScrollView Scroll;
    /// <summary>Said when the file could not be read or no question matches.</summary>
    public Label EmptyText;

    readonly List<GameObject> _rows = new List<GameObject>();

    /// <summary>The entries now listed.</summary>
    public List<SupportQuestions.Entry> Shown { get; private set; } = new List<SupportQuestions.Entry>();

    /// <summary>Lists the questions with the tags (all when none), then opens.</summary>
    public void Open(IReadOnlyCollection<string> tags, string op)
    {
        foreach (var row in _rows) row.Destroy();
        _rows.Clear();
        Shown = Questions.Filter(tags, op);
        float y = 20;
        foreach (var entry in Shown)
        {
            float height = RowHeight(entry);
            _rows.Add(Row(entry, y, height));
            y += height + 24;
        }
        if (Content != null) Content.Transform.SizeDelta = new Vector2(0, y);
        if (Scroll != null) Scroll.VerticalNormalizedPosition = 1;
        EmptyText?.GameObject.SetActive(Shown.Count == 0);
        OpenModal();
    }

    // About 40 characters of question and 48 of answer to a line in this width.
    static float QuestionHeight(SupportQuestions.Entry e) => 52 * MathF.Ceiling(e.Question.Length / 40f);

    static float RowHeight(SupportQuestions.Entry e) => 64 + QuestionHeight(e) + 46 * MathF.Ceiling(e.Answer.Length / 48f);

    GameObject Row(SupportQuestions.Entry entry, float top, float height)
    {
        var obj = new GameObject("Question", Content);
        obj.Transform.SetAnchors(new Vector2(0.5f, 1), new Vector2(0.5f, 1));
        obj.Transform.Pivot = new Vector2(0.5f, 1);
        obj.Transform.SizeDelta = new Vector2(RowWidth, height);
        obj.Transform.AnchoredPosition = new Vector2(0, -top);
        MenuKit.Picture(obj, Theme.Rounded, Theme.Ivory);
        float qHeight = QuestionHeight(entry);
        var q = MenuKit.Inset(obj, "Q", 36, height - 30 - qHeight, 36, 30);
        MenuKit.Text(q, entry.Question, Theme.BodySize + 2, Theme.Ink, TextAnchor.MiddleLeft, true);
        var a = MenuKit.Inset(obj, "A", 36, 24, 36, 30 + qHeight);
        MenuKit.Text(a, entry.Answer, Theme.BodySize - 4, Theme.InkSoft, TextAnchor.UpperLeft);
        return obj;
    }
}
