using System.Collections.Generic;

/// <summary>The save envelope: the same shape for the local file, the cloud document and a converted old save.</summary>
public class SaveIntermediary
{
    public int SaveVersionNumber = SaveManager.CURRENT_SAVE_VERSION;
    public string DeviceID;
    public SaveDictionary SaveDict = new SaveDictionary();
    public string ApplicationVersionNumber;
    /// <summary>UTC time of the write.</summary>
    public SerializedDateTime Timestamp;

    public string ToJson() => JsonRecord.Write(this);

    public static SaveIntermediary FromJson(string json) => JsonRecord.Read<SaveIntermediary>(json);

    /// <summary>Usable for a load: it exists and holds at least one section.</summary>
    public static bool IsUsable(SaveIntermediary save) => save != null && save.SaveDict != null && save.SaveDict.Count > 0;
}

/// <summary>Probe that reads only the envelope's version.</summary>
public class SaveVersionWrapper
{
    public int SaveVersionNumber = 0;
}

/// <summary>JSON wrapper of a list of texts, {"SaveList":[…]}.</summary>
public class JsonSaveList
{
    public List<string> SaveList = new List<string>();
}

public enum VersionNumberStatus
{
    MATCH = 0,
    MAJOR_REVISION_MISMATCH = 1,
    MINOR_REVISION_MISMATCH = 2,
    PATCH_MISMATCH = 3,
    FORCE_RESET = 4,
}
