using System.Collections.Generic;

/// <summary>One complete set of the saved records, keyed by class name in a fixed order.</summary>
public class MasterSaveData
{
    public List<SaveData> SaveDataList = new List<SaveData>();

    /// <summary>Class name to record; the order is the order sections are written and defaults applied.</summary>
    public OrderedDictionary<string, SaveData> SaveDataObjects = new OrderedDictionary<string, SaveData>();

    /// <summary>Authoring step: key each record of <see cref="SaveDataList"/> by its class name.</summary>
    public void PopulateSaveDataDict()
    {
        foreach (var record in SaveDataList)
            SaveDataObjects[record.GetType().Name] = record;
    }

    /// <summary>A set holding the given records in the given order.</summary>
    public static MasterSaveData Of(params SaveData[] records)
    {
        var set = new MasterSaveData();
        set.SaveDataList.AddRange(records);
        set.PopulateSaveDataDict();
        return set;
    }

    public T Get<T>() where T : SaveData =>
        SaveDataObjects.TryGetValue(typeof(T).Name, out var r) ? (T)r : null;
}
