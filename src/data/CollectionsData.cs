using System.Collections.Generic;
using System.Threading.Tasks;

/// <summary>
/// The word collections and their word states. Keeps a lookup from each lower-cased collection
/// word to every place it occurs, built once at start-up, so a played word is spelled fast.
/// </summary>
public class CollectionsData : SaveData
{
    public List<Collection> Collections = new List<Collection>();
    private Dictionary<string, Collection> _collectionsDict = new Dictionary<string, Collection>();
    private Dictionary<string, List<CollectionReference>> _collectionsLookup = new Dictionary<string, List<CollectionReference>>();

    public override string WriteToJson()
    {
        var envelope = new SaveIntermediary { DeviceID = "", ApplicationVersionNumber = "", Timestamp = new SerializedDateTime() };
        envelope.SaveVersionNumber = SaveManager.CURRENT_SAVE_VERSION;
        foreach (var c in Collections)
            envelope.SaveDict.Add(c.CollectionName, JsonRecord.Write(c.CollectionStates));
        return envelope.ToJson();
    }

    public override void ReadFromJson(string data)
    {
        var envelope = SaveIntermediary.FromJson(data);
        foreach (var c in Collections)
        {
            int count = c.CollectionWords.Count;
            var states = new CollectionStatesList<CollectionWordState>();
            if (envelope.SaveDict.TryGetValue(c.CollectionName, out var text))
                JsonRecord.Read(states, text);
            // A stored list of the wrong length (the words were edited after the save) is
            // trimmed, or padded with NOT_SPELLED, so each word keeps exactly one state.
            var list = states.list ?? new List<CollectionWordState>();
            if (list.Count > count) list.RemoveRange(count, list.Count - count);
            while (list.Count < count) list.Add(CollectionWordState.NOT_SPELLED);
            states.list = list;
            c.CollectionStates = states;
            c.RefreshFlags();
        }
    }

    public Collection GetCollection(string collectionName) =>
        collectionName != null && _collectionsDict.TryGetValue(collectionName, out var c) ? c : null;

    /// <summary>New player: every word of every non-empty collection back to NOT_SPELLED. Does not save.</summary>
    public void ResetCollectionStates()
    {
        foreach (var c in Collections)
        {
            if (c.CollectionWords.Count == 0) continue;
            var states = new CollectionStatesList<CollectionWordState>();
            for (int i = 0; i < c.CollectionWords.Count; i++) states.list.Add(CollectionWordState.NOT_SPELLED);
            c.CollectionStates = states;
            c.RefreshFlags();
        }
    }

    /// <summary>Builds the name map at once and the word lookup on a worker task.</summary>
    public async Task BakeCollectionsLookupDictionary()
    {
        var names = new Dictionary<string, Collection>();
        foreach (var c in Collections) names.Add(c.CollectionName, c); // names must be unique
        _collectionsDict = names;
        var collections = Collections;
        try
        {
            _collectionsLookup = await Task.Run(() => BuildLookup(collections));
        }
        catch (Exception e)
        {
            EditorLogger.Log("Error building the collections lookup: " + e.Message);
        }
    }

    static Dictionary<string, List<CollectionReference>> BuildLookup(List<Collection> collections)
    {
        var lookup = new Dictionary<string, List<CollectionReference>>();
        for (int c = 0; c < collections.Count; c++)
        {
            var words = collections[c].CollectionWords;
            for (int w = 0; w < words.Count; w++)
            {
                var key = words[w].ToLowerInvariant();
                if (!lookup.TryGetValue(key, out var places)) lookup[key] = places = new List<CollectionReference>();
                places.Add(new CollectionReference(c, w));
            }
        }
        return lookup;
    }

    /// <summary>Spells a played word in every unlocked collection holding it; true when any state changed.</summary>
    public bool TrySpellCollectionWord(string word)
    {
        if (word == null) return false;
        var key = word.ToLowerInvariant();
        if (!_collectionsLookup.TryGetValue(key, out var places)) return false;
        int region = Persistent.Data?.TravelData?.CurrentRegion ?? 0;
        bool changed = false;
        foreach (var place in places)
        {
            var collection = Collections[place.CollectionIndex];
            if (collection.UnlockRegion > region) continue;
            if (!changed && collection.CollectionStates.list[place.WordIndex] == CollectionWordState.NOT_SPELLED && CollectionsToast.Instance != null)
                CollectionsToast.Instance.AnimateToast(key, collection);
            changed = collection.SpellWord(place.WordIndex) || changed;
        }
        return changed;
    }

    public bool IsCollectionWord(string word) => word != null && _collectionsLookup.ContainsKey(word.ToLowerInvariant());
}
