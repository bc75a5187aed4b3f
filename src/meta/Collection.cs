using System.Collections.Generic;

public class Collection
{
    public List<string> CollectionWords = new List<string>();
}
