/// <summary>An idle menu asks for no saves: records change only when the player does something.</summary>
public class SaveQuietTests
{
    [Fact]
    public void An_idle_menu_changes_no_record()
    {
        using var w = new MenuWorld();
        w.OpenMenu();
        w.Host.Advance(3);
        var before = new System.Collections.Generic.Dictionary<string, int>();
        foreach (var (name, record) in w.Hub.CurrentMasterSaveData.SaveDataObjects) before[name] = record.ChangeCount;
        w.Host.Advance(3);
        foreach (var (name, record) in w.Hub.CurrentMasterSaveData.SaveDataObjects)
            Assert.True(before[name] == record.ChangeCount, name + " was saved " + (record.ChangeCount - before[name]) + " times while idle");
    }
}
