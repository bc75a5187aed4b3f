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

    /// <summary>The script of the assets folder, read once; an empty script when it cannot be read.</summary>
    public static TutorialScript Load(string assetsFolder)
    {
        var path = Path.Combine(assetsFolder, FileName);
        if (_loaded != null && _loadedFrom == path) return _loaded;
        try
        {
            var script = JsonSerializer.Deserialize<TutorialScript>(File.ReadAllText(path),
                new JsonSerializerOptions { PropertyNameCaseInsensitive = true, ReadCommentHandling = JsonCommentHandling.Skip });
            _loaded = script ?? new TutorialScript();
        }
        catch (Exception e)
        {
            EditorLogger.Error("Error reading the tutorial script: " + e.Message);
            EditorLogger.LogException(e);
            _loaded = new TutorialScript();
        }
        _loadedFrom = path;
        return _loaded;
    }
}
