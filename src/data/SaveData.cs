/// <summary>
/// Base of every saved record. Its JSON section is its saved fields unless the record has a form of
/// its own; <see cref="DIRTY"/> tells the cloud writer which records changed since its last write.
/// </summary>
public abstract class SaveData : ICheckedValues
{
    [NonSerialized] public bool DIRTY;

    /// <summary>Counts calls to <see cref="Save"/>, so a cloud write clears the flag only of records unchanged since they were sent.</summary>
    [NonSerialized] private int _changeCount;
    public int ChangeCount => _changeCount;

    [NonSerialized] private string _toldBadValue;

    public virtual string WriteToJson() => JsonRecord.Write(this);

    /// <summary>Overwrites the saved fields from the keys present; other fields keep their values.</summary>
    public virtual void ReadFromJson(string json) => JsonRecord.Read(this, json);

    /// <summary>Largest count any record keeps; a larger one can only come from a damaged file.</summary>
    public const int MaxCount = 1_000_000_000;

    /// <summary>Longest text any record keeps.</summary>
    public const int MaxTextLength = 4096;

    /// <summary>
    /// Null when the record's values are in range, else what is wrong. Whole numbers are counts or
    /// indices (0 to <see cref="MaxCount"/>) unless <see cref="LowestAllowed"/> says otherwise, and
    /// texts are short.
    /// </summary>
    public virtual string CheckValues()
    {
        foreach (var f in JsonRecord.SavedFields(GetType()))
        {
            var problem = CheckValue(f.Name, f.GetValue(this));
            if (problem != null) return problem;
        }
        return null;
    }

    /// <summary>
    /// Null when the value may be stored in the field, else what is wrong: the same rule the reader
    /// applies, so whatever sets a field from outside (a remote value) can refuse what a load would.
    /// </summary>
    public string CheckValue(string fieldName, object value)
    {
        if (value is int i && (i < LowestAllowed(fieldName) || i > MaxCount))
            return GetType().Name + "." + fieldName + " is out of range (" + i + ")";
        if (value is string s && s.Length > MaxTextLength)
            return GetType().Name + "." + fieldName + " is too long (" + s.Length + " characters)";
        if (value is System.Collections.Generic.List<int> list)
            foreach (var n in list)
                if (n < 0 || n > MaxCount) return GetType().Name + "." + fieldName + " holds " + n;
        if (value is ICheckedValues nested && nested.CheckValues() is string inner)
            return GetType().Name + "." + fieldName + ": " + inner;
        return null;
    }

    /// <summary>The lowest value a whole-number field may hold; 0 unless a record says otherwise.</summary>
    protected virtual int LowestAllowed(string fieldName) => 0;

    /// <summary>Marks the record changed and asks the hub for a batched save.</summary>
    public void Save()
    {
        DIRTY = true;
        _changeCount++;
        // A value the next load would refuse is named where it was stored (once), not found at that load.
        var problem = CheckValues();
        if (problem != null && problem != _toldBadValue) EditorLogger.Error("A saved value will not be read back: " + problem);
        _toldBadValue = problem;
        Persistent.Data?.Save();
    }
}
