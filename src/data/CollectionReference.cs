/// <summary>One place a word occurs: which collection, which word of it.</summary>
public readonly struct CollectionReference
{
    public readonly int CollectionIndex;
    public readonly int WordIndex;

    public CollectionReference(int collectionIndex, int wordIndex)
    {
        CollectionIndex = collectionIndex;
        WordIndex = wordIndex;
    }
}
