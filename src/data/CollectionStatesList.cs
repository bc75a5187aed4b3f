using System.Collections.Generic;

/// <summary>The word states of one collection, saved as {"list":[…]}.</summary>
public class CollectionStatesList<T>
{
    public List<T> list = new List<T>();
}
