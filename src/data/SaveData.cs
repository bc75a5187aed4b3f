/// <summary>
/// Base of every saved record. Its JSON section is its saved fields unless the record has a form of
/// its own; <see cref="DIRTY"/> tells the cloud writer which records changed since its last write.
/// </summary>
public abstract class SaveData
{
    [NonSerialized] public bool DIRTY;

    /// <summary>Counts calls to <see cref="Save"/>, so a cloud write clears the flag only of records unchanged since they were sent.</summary>
    [NonSerialized] private int _changeCount;
    public int ChangeCount => _changeCount;

    public virtual string WriteToJson() => JsonRecord.Write(this);

    /// <summary>Overwrites the saved fields from the keys present; other fields keep their values.</summary>
    public virtual void ReadFromJson(string json) => JsonRecord.Read(this, json);

    /// <summary>Marks the record changed and asks the hub for a batched save.</summary>
    public void Save()
    {
        DIRTY = true;
        _changeCount++;
        Persistent.Data?.Save();
    }
}
