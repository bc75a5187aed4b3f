namespace lexgraph
{
    /// <summary>The node store of a word graph.</summary>
    public interface IDawgState
    {
        int Length { get; }
        IDawgReader GetReader();
        void Write(BinaryWriter writer);
        void Read(BinaryReader reader);
    }
}
