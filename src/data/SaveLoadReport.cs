using System.Collections.Generic;
using System.Text;

/// <summary>
/// How the last load went: what kept a save from being loaded whole (the local file, the cloud
/// document, single records), and where each copy that was kept aside lies.
/// </summary>
public sealed class SaveLoadReport
{
    /// <summary>Why the local file was not loaded whole; null when it was (or there was none).</summary>
    public string LocalProblem;
    /// <summary>Path of the copy of the local file kept aside.</summary>
    public string LocalCopy;
    /// <summary>Why the cloud document was not loaded whole; null when it was (or there was none).</summary>
    public string CloudProblem;
    /// <summary>Where the copy of the cloud document was kept aside.</summary>
    public string CloudCopy;
    /// <summary>Records of the chosen save that could not be read and took their factory defaults.</summary>
    public readonly List<string> FallenBackRecords = new List<string>();
    /// <summary>Single values of the chosen save its records refused (Record.field); each took its factory default.</summary>
    public readonly List<string> FallenBackFields = new List<string>();
    /// <summary>Parts of the chosen save that were not read (unknown names, missing sections).</summary>
    public readonly List<string> Unread = new List<string>();
    /// <summary>Where the save the player chose against (or the cloud save never read here) was kept; not a fault.</summary>
    public string UnchosenCopy;
    /// <summary>True when no save was applied although one existed.</summary>
    public bool NothingLoaded;
    /// <summary>True when the save file was refused and its backup (the last save that loaded whole) was loaded.</summary>
    public bool BackupLoaded;
    /// <summary>True when the save file was refused and the cloud save was loaded in its place.</summary>
    public bool CloudLoaded;
    /// <summary>When the loaded backup was saved (UTC); null when unknown.</summary>
    public SerializedDateTime BackupTime;

    /// <summary>True when every save that existed was loaded as it stood.</summary>
    public bool Whole => LocalProblem == null && CloudProblem == null && FallenBackRecords.Count == 0 && FallenBackFields.Count == 0 && Unread.Count == 0;

    /// <summary>The player's names of the records.</summary>
    public static string RecordTitle(string record) => record switch
    {
        nameof(PlayerInfo) => "your profile",
        nameof(ProgressionData) => "your unlocked features",
        nameof(ResourcesData) => "your gems and Redraws",
        nameof(TravelData) => "your travel map",
        nameof(DailyBonusData) => "the daily bonus",
        nameof(StatsData) => "your statistics",
        nameof(QuestData) => "your quests",
        nameof(SettingsData) => "your settings",
        nameof(LeaderboardData) => "the weekly league",
        nameof(CollectionsData) => "your collections",
        _ => record,
    };

    /// <summary>What happened and where the copies are, for the player.</summary>
    public string Describe()
    {
        var sb = new StringBuilder();
        if (LocalProblem != null) sb.Append("Your save file could not be used: ").Append(LocalProblem).Append(".\n");
        if (CloudProblem != null) sb.Append("Your cloud save could not be used: ").Append(CloudProblem).Append(".\n");
        if (FallenBackRecords.Count > 0 || FallenBackFields.Count > 0)
        {
            var titles = new List<string>();
            foreach (var r in FallenBackRecords) titles.Add(RecordTitle(r));
            foreach (var f in FallenBackFields)
            {
                int dot = f.IndexOf('.');
                var title = RecordTitle(dot < 0 ? f : f.Substring(0, dot));
                if (!titles.Contains(title)) titles.Add(title);
            }
            var what = FallenBackRecords.Count > 0 ? "These parts could not be read and start from their first values: "
                : "Some values could not be read and start from their first values, in ";
            sb.Append(what).Append(string.Join(", ", titles)).Append(".\n");
        }
        if (BackupLoaded) sb.Append("Your last good save").Append(BackupTimeText()).Append(" has been loaded from its backup instead.\n");
        if (CloudLoaded) sb.Append("Your cloud save has been loaded instead.\n");
        if (Unread.Count > 0 && FallenBackRecords.Count == 0 && FallenBackFields.Count == 0 && LocalProblem == null && CloudProblem == null)
            sb.Append("Some of its entries were not recognised.\n");
        if (LocalCopy != null) sb.Append("A copy of the file is kept at\n").Append(LocalCopy).Append('\n');
        if (CloudCopy != null) sb.Append("A copy of the cloud save is kept as ").Append(CloudCopy).Append('\n');
        return sb.ToString().TrimEnd('\n');
    }

    string BackupTimeText()
    {
        if (BackupTime == null) return "";
        try
        {
            var local = BackupTime.FromUTCToLocal().ToDateTime();
            return string.Format(System.Globalization.CultureInfo.CurrentCulture, ", from {0:d} at {1:HH:mm},", local, local);
        }
        catch (ArgumentException) { return ""; }
    }

    /// <summary>One line for the log.</summary>
    public override string ToString()
    {
        var parts = new List<string>();
        if (LocalProblem != null) parts.Add("local: " + LocalProblem);
        if (CloudProblem != null) parts.Add("cloud: " + CloudProblem);
        if (FallenBackRecords.Count > 0) parts.Add("fell back: " + string.Join(", ", FallenBackRecords));
        if (FallenBackFields.Count > 0) parts.Add("values fell back: " + string.Join(", ", FallenBackFields));
        if (Unread.Count > 0) parts.Add("not read: " + string.Join(", ", Unread));
        if (BackupLoaded) parts.Add("backup loaded");
        if (CloudLoaded) parts.Add("cloud save loaded");
        if (LocalCopy != null) parts.Add("local copy " + LocalCopy);
        if (CloudCopy != null) parts.Add("cloud copy " + CloudCopy);
        return parts.Count == 0 ? "whole" : string.Join("; ", parts);
    }
}
