using System.Collections.Generic;
using System.IO;
using System.Linq;
using System.Text.Json;

/// <summary>The game's own questions and answers (assets/support_faq.json), with their tags.</summary>
public sealed class SupportQuestions
{
    public const string File = "support_faq.json";

    /// <summary>One question, its answer and its tags.</summary>
    public sealed record Entry(string Question, string Answer, IReadOnlyList<string> Tags);

    public List<Entry> Entries = new List<Entry>();

    /// <summary>Reads the file; a missing or damaged file names itself in the exception.</summary>
    public static SupportQuestions Load(string assetsFolder) => ConfigFileException.Guard(File, () =>
    {
        using var doc = JsonDocument.Parse(BoundedFile.ReadAllText(Path.Combine(assetsFolder, File)));
        var result = new SupportQuestions();
        foreach (var e in doc.RootElement.GetProperty("Questions").EnumerateArray())
        {
            var tags = e.TryGetProperty("Tags", out var t) ? t.EnumerateArray().Select(x => x.GetString() ?? "").ToList() : new List<string>();
            var q = e.GetProperty("Question").GetString();
            var a = e.GetProperty("Answer").GetString();
            if (string.IsNullOrWhiteSpace(q) || string.IsNullOrWhiteSpace(a)) throw new InvalidDataException("a question or an answer is empty");
            result.Entries.Add(new Entry(q, a, tags));
        }
        return result;
    });

    /// <summary>The entries carrying every tag ("AND") or any tag ("OR"); no tags gives them all.</summary>
    public List<Entry> Filter(IReadOnlyCollection<string> tags, string op)
    {
        if (tags == null || tags.Count == 0) return Entries.ToList();
        bool all = !string.Equals(op, "OR", StringComparison.OrdinalIgnoreCase);
        return Entries.Where(e => all ? tags.All(e.Tags.Contains) : tags.Any(e.Tags.Contains)).ToList();
    }
}
