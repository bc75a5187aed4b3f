using System.Collections.Generic;

public class CollectionsData
{
    public List<Collection> Collections = new List<Collection>();
}
