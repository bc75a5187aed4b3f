using System.Collections.Generic;
using System.Threading.Tasks;

public static class SaveUtilities_V1
{
    /// <summary>
    /// Applies an envelope to the live records: every live record first takes its factory default,
    /// then reads its saved section. Sections named after no record are skipped. Marks nothing changed.
    /// </summary>
    public static void LoadSaveDataFromIntermediary(SaveIntermediary saveIntermediary, MasterSaveData defaultSaveData, MasterSaveData currentSaveData) =>
        LoadSaveDataFromIntermediary(saveIntermediary, defaultSaveData, currentSaveData, null);

    /// <summary>
    /// Applies an envelope record by record: a section its record cannot read leaves that record
    /// alone at its factory defaults (named in the log), and the others load. With a report, every
    /// part not read as it stood (a failed, missing or unknown section, an unknown or missing key)
    /// is listed in it.
    /// </summary>
    public static void LoadSaveDataFromIntermediary(SaveIntermediary saveIntermediary, MasterSaveData defaultSaveData,
        MasterSaveData currentSaveData, SaveLoadReport report)
    {
        ApplyDefaults(defaultSaveData, currentSaveData);
        foreach (var section in saveIntermediary.SaveDict)
        {
            if (!currentSaveData.SaveDataObjects.TryGetValue(section.Key, out var record))
            {
                EditorLogger.Error("The save section " + section.Key + " names no record; it is not read.");
                report?.Unread.Add(section.Key);
                continue;
            }
            // A value the record refuses costs that field alone: it keeps its factory default.
            var refused = new List<JsonRecord.RefusedField>();
            try
            {
                using (JsonRecord.ReadFieldByField(section.Key, refused))
                    record.ReadFromJson(section.Value);
            }
            catch (Exception e)
            {
                EditorLogger.Report("reading the save record " + section.Key + ", which keeps its factory defaults", e);
                if (defaultSaveData.SaveDataObjects.TryGetValue(section.Key, out var fallback))
                    record.ReadFromJson(fallback.WriteToJson());
                report?.FallenBackRecords.Add(section.Key);
                continue;
            }
            foreach (var field in refused)
            {
                EditorLogger.Error("Error reading the save record " + field.Path.Replace(section.Key + ".", section.Key + " field ")
                    + ", which keeps its factory default: " + field.Reason);
                report?.FallenBackFields.Add(field.Path);
            }
            // Read as it stood when the record writes back every value the section held; a key the
            // section lacks (a field added since it was written) takes its default and is fine, an
            // unknown or renamed key or a value changed on reading is not a whole load.
            // A converted old save is the game's own conversion and is not compared.
            if (report != null && refused.Count == 0 && saveIntermediary.SaveVersionNumber != 0
                && !SaveShape.SectionHeld(section.Value, record.WriteToJson(), record is CollectionsData))
            {
                var parts = defaultSaveData.SaveDataObjects.TryGetValue(section.Key, out var shape)
                    ? new List<string>(SaveShape.UnreadParts(section.Key, section.Value, shape)) : new List<string>();
                if (parts.Count == 0) parts.Add(section.Key + " (values changed on reading)");
                foreach (var part in parts)
                {
                    EditorLogger.Error("The save entry " + part + " was not read as it stood.");
                    report.Unread.Add(part);
                }
            }
        }
        if (report != null)
            foreach (var name in currentSaveData.SaveDataObjects.Keys)
                if (!saveIntermediary.SaveDict.ContainsKey(name) && !report.Unread.Contains(name))
                {
                    EditorLogger.Error("The save has no section " + name + "; it keeps its factory defaults.");
                    report.Unread.Add(name + " (missing)");
                }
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
    public static async Task<SaveIntermediary> ResolveSaves(SaveIntermediary localSave, SaveIntermediary cloudSave) =>
        (await ResolveSaves(localSave, cloudSave, alwaysAsk: false)).Chosen;

    /// <summary>
    /// As above; <paramref name="alwaysAsk"/> puts the question even for one device's saves (the cloud
    /// save was never read into the local one). Contested is true when the two were not taken as one
    /// save: the player chose, or would have been asked had a panel been there to ask.
    /// </summary>
    public static async Task<(SaveIntermediary Chosen, bool Contested)> ResolveSaves(SaveIntermediary localSave, SaveIntermediary cloudSave, bool alwaysAsk)
    {
        if (!alwaysAsk && SameDeviceAndNotNewer(localSave, cloudSave)) return (localSave, false);
        var panel = SaveResolutionPanel.Instance;
        if (panel == null) return (localSave, true);
        var chosen = await panel.InitializeAndAwaitSelection(localSave, cloudSave);
        // A panel that failed must not cost the player both saves: keep the local one.
        return (chosen ?? localSave, true);
    }

    /// <summary>True when every record of the set writes what the save holds for it, so the save needs no rewrite.</summary>
    public static bool HoldsEveryRecord(SaveIntermediary save, MasterSaveData set)
    {
        if (save == null) return false;
        foreach (var pair in set.SaveDataObjects)
            if (!save.SaveDict.TryGetValue(pair.Key, out var text) || !SaveShape.SameJson(text, pair.Value.WriteToJson()))
                return false;
        return true;
    }

    /// <summary>Whether the two saves count as one without asking: the same device, the local one not newer by more than ten seconds.</summary>
    public static bool SameDeviceAndNotNewer(SaveIntermediary localSave, SaveIntermediary cloudSave)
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
