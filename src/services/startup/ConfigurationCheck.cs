using System.IO;

/// <summary>
/// Reads the configuration files a level and a new profile need, as their readers will, and turns
/// any problem into one error that names the file.
/// </summary>
public static class ConfigurationCheck
{
    public static void Run(string assetsFolder)
    {
        var settings = LevelSettings.Default;
        Check(assetsFolder, settings.LetterSetFile, path =>
        {
            var letters = new LetterSet(0, BoundedFile.ReadAllText(path), settings.LengthMultiplierStartLength, settings.LengthMultiplierPerLetter);
            var problem = letters.Problem();
            if (problem != null) throw new InvalidDataException(problem);
        });
        Check(assetsFolder, TutorialScript.FileName, path => TutorialScriptCheck.Check(TutorialScript.Read(path)));
        Check(assetsFolder, NameFilters.AssetFile, path => NameFilters.Read(path));
    }

    /// <summary>Runs a reader on one file; its failure becomes a <see cref="ConfigFileException"/> naming the file.</summary>
    public static void Check(string assetsFolder, string file, Action<string> read)
    {
        var path = Path.Combine(assetsFolder, file);
        ConfigFileException.Guard(file, () =>
        {
            var info = new FileInfo(path);
            if (!info.Exists) throw new FileNotFoundException("the file is missing");
            if (info.Length > BoundedFile.MaxConfigBytes) throw new InvalidDataException("the file is far too large");
            read(path);
        });
    }
}
