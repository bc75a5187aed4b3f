using System.Collections.Generic;

/// <summary>The old local save: the sections as a plain list in a fixed order.</summary>
public class SaveIntermediary_V0
{
    public List<string> SaveStrings = new List<string>();
    public int Checksum;
    public string VersionNumber;
}

/// <summary>The old record set: positions give the meaning of the old section positions.</summary>
public class MasterSaveData_V0
{
    public List<SaveData> SaveDataObjects = new List<SaveData>();
}

/// <summary>The old twin of the collection word-state list.</summary>
public class CollectionStatesList_V0<T>
{
    public List<T> list = new List<T>();
}

/// <summary>What the conversion of old saves needs to know of the old layout.</summary>
public class SaveMigrationReferences
{
    public MasterSaveData_V0 DefaultSaveData_V0 = new MasterSaveData_V0();
    public MasterSaveData_V0 CurrentSaveData_V0 = new MasterSaveData_V0();
    /// <summary>The collections in the old order of the collections section.</summary>
    public List<Collection> Collections = new List<Collection>();
}

/// <summary>Turns an old save into a keyed envelope in memory; the next save writes the current form.</summary>
public static class Save_V0_Migration
{
    /// <summary>The conversion tables; the hub's unless set (tests).</summary>
    public static SaveMigrationReferences References
    {
        get => _references ?? Persistent.Data?.SaveMigrationReferences;
        set => _references = value;
    }
    static SaveMigrationReferences _references;

    public static SaveIntermediary LoadToIntermediary_V0toV1(string rawSaveData, int saveVersion)
    {
        if (saveVersion < 0)
        {
            EditorLogger.Error("Save version less than 0 -- something went wrong! Aborting migration.");
            return null;
        }
        var old = JsonRecord.Read<SaveIntermediary_V0>(rawSaveData);
        var envelope = new SaveIntermediary
        {
            SaveVersionNumber = 0,
            DeviceID = SaveManager.DeviceUniqueIdentifier,
            ApplicationVersionNumber = old.VersionNumber,
            Timestamp = new SerializedDateTime(),
        };
        var records = References?.CurrentSaveData_V0?.SaveDataObjects ?? new List<SaveData>();
        for (int i = 0; i < old.SaveStrings.Count && i < records.Count; i++)
        {
            var name = records[i].GetType().Name;
            var text = old.SaveStrings[i];
            if (name == nameof(CollectionsData)) text = MigrateCollectionsData_V0toV1(text);
            envelope.SaveDict.Add(name, text);
        }
        return envelope;
    }

    public static string MigrateCollectionsData_V0toV1(string collectionsDataV0)
    {
        var old = JsonRecord.Read<SaveIntermediary_V0>(collectionsDataV0);
        var section = new SaveIntermediary { DeviceID = "", ApplicationVersionNumber = "", Timestamp = new SerializedDateTime() };
        var collections = References?.Collections ?? new List<Collection>();
        for (int i = 0; i < collections.Count && i < old.SaveStrings.Count; i++)
        {
            var states = JsonRecord.Read<CollectionStatesList_V0<CollectionWordState>>(old.SaveStrings[i]);
            var current = new CollectionStatesList<CollectionWordState> { list = states.list };
            section.SaveDict.Add(collections[i].CollectionName, JsonRecord.Write(current));
        }
        return section.ToJson();
    }
}
