/// <summary>One reused slot of the writer's ring: an event copied out of the caller's buffers.</summary>
internal sealed class EventSlot
{
    const int InitialParams = 32;

    public JsonLinesFile File;
    public EventRecordKind Kind;
    public string Name;
    public DateTime Time;
    public NamedParam[] Params = new NamedParam[InitialParams];
    public int Count;
    public AdRevenueRecord Revenue;

    public void SetParams(ReadOnlySpan<NamedParam> parameters)
    {
        if (parameters.Length > Params.Length)
            Params = new NamedParam[Math.Max(parameters.Length, Params.Length * 2)];
        parameters.CopyTo(Params);
        Count = parameters.Length;
    }

    /// <summary>Lets go of the texts the slot refers to.</summary>
    public void Clear()
    {
        Array.Clear(Params, 0, Count);
        Count = 0;
        Name = null;
        File = null;
        Revenue = default;
    }
}
