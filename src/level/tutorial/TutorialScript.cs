using System.IO;
using System.Text.Json;

/// <summary>The words and pointers of every tutorial phase, read from the assets.</summary>
public sealed class TutorialScript
{
    public const string FileName = "Tutorial.json";

    /// <summary>Stages by phase name (the <see cref="TutorialSequence"/> value's name).</summary>
    public Dictionary<string, List<TutorialStageData>> Phases { get; set; } = new();

    public List<TutorialStageData> StagesOf(TutorialSequence phase) =>
        Phases.TryGetValue(phase.ToString(), out var stages) ? stages : new List<TutorialStageData>();

    static TutorialScript _loaded;
    static string _loadedFrom;

    /// <summary>Reads a script file; a file that cannot be read, or a stage or hint with a missing part, fails with what is wrong.</summary>
    public static TutorialScript Read(string path)
    {
        var script = JsonSerializer.Deserialize<TutorialScript>(BoundedFile.ReadAllText(path),
            new JsonSerializerOptions { PropertyNameCaseInsensitive = true, ReadCommentHandling = JsonCommentHandling.Skip, MaxDepth = 16 });
        if (script?.Phases == null) throw new InvalidDataException("it has no phases");
        foreach (var phase in script.Phases)
        {
            if (phase.Value == null) throw new InvalidDataException("the phase " + phase.Key + " has no stages");
            for (int i = 0; i < phase.Value.Count; i++)
            {
                var stage = phase.Value[i];
                string where = phase.Key + " stage " + i;
                if (stage == null) throw new InvalidDataException(where + " is empty");
                if (stage.Name == null || stage.Text == null || stage.Place == null || stage.Hints == null)
                    throw new InvalidDataException(where + " lacks its name, text, place or hints");
                foreach (var hint in stage.Hints)
                    if (hint == null || hint.Kind == null || hint.Letter == null)
                        throw new InvalidDataException(where + " has a hint without its kind or letter");
            }
        }
        return script;
    }

    /// <summary>The script of the assets folder, read once; an empty script when it cannot be read.</summary>
    public static TutorialScript Load(string assetsFolder)
    {
        var path = Path.Combine(assetsFolder, FileName);
        if (_loaded != null && _loadedFrom == path) return _loaded;
        try
        {
            _loaded = Read(path);
        }
        catch (Exception e)
        {
            EditorLogger.Report("reading the tutorial script", e);
            _loaded = new TutorialScript();
        }
        _loadedFrom = path;
        return _loaded;
    }
}
