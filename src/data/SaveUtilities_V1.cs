using System.Threading.Tasks;

public static class SaveUtilities_V1
{
    /// <summary>
    /// Applies an envelope to the live records: every live record first takes its factory default,
    /// then reads its saved section. Sections named after no record are skipped. Marks nothing changed.
    /// </summary>
    public static void LoadSaveDataFromIntermediary(SaveIntermediary saveIntermediary, MasterSaveData defaultSaveData, MasterSaveData currentSaveData)
    {
        ApplyDefaults(defaultSaveData, currentSaveData);
        foreach (var section in saveIntermediary.SaveDict)
            if (currentSaveData.SaveDataObjects.TryGetValue(section.Key, out var record))
                record.ReadFromJson(section.Value);
    }

    public static void ApplyDefaults(MasterSaveData defaultSaveData, MasterSaveData currentSaveData)
    {
        foreach (var pair in defaultSaveData.SaveDataObjects)
            if (currentSaveData.SaveDataObjects.TryGetValue(pair.Key, out var live))
                live.ReadFromJson(pair.Value.WriteToJson());
    }

    /// <summary>
    /// Chooses between a local and a cloud save. The same device and a local save not newer than the
    /// cloud one by more than ten seconds: the local save. Otherwise the player chooses on the panel;
    /// without a panel, or when the panel gives nothing, the local save.
    /// </summary>
    public static async Task<SaveIntermediary> ResolveSaves(SaveIntermediary localSave, SaveIntermediary cloudSave)
    {
        if (SameDeviceAndNotNewer(localSave, cloudSave)) return localSave;
        var panel = SaveResolutionPanel.Instance;
        if (panel == null) return localSave;
        var chosen = await panel.InitializeAndAwaitSelection(localSave, cloudSave);
        // A panel that failed must not cost the player both saves: keep the local one.
        return chosen ?? localSave;
    }

    static bool SameDeviceAndNotNewer(SaveIntermediary localSave, SaveIntermediary cloudSave)
    {
        if (localSave.DeviceID != cloudSave.DeviceID) return false;
        // Without both timestamps the two cannot be compared; the player decides.
        if (localSave.Timestamp == null || cloudSave.Timestamp == null) return false;
        try
        {
            return SerializedDateTimeExtension.IsWithinSeconds(localSave.Timestamp, cloudSave.Timestamp, 10);
        }
        catch (ArgumentOutOfRangeException)
        {
            return false;
        }
    }
}
