/*
 * Pushes the in-memory logs and the reporting files past their limits and checks that the newest
 * entries survive. The lists drop their oldest entries, while a full file is moved to a single
 * older file that replaces the previous one, so at most two files remain. The logs and the shared
 * writer are static, so each test clears or closes them in its finally block, and files are closed
 * before their folder is deleted.
 */
using System.IO;

/// <summary>What a session of hours keeps: the newest entries of the in-memory logs, and reporting files moved aside at their size.</summary>
public class BoundedGrowthTests
{
    [Fact]
    public void The_crash_reporter_the_developer_log_and_the_vibration_keep_only_their_newest_entries()
    {
        CrashReporter.Clear();
        CrashReporter.EchoToConsole = false;
        DeveloperLog.Clear();
        DeviceVibration.Reset();
        try
        {
            for (int i = 0; i < CrashReporter.MaxLines + 50; i++) CrashReporter.Log("note " + i);
            for (int i = 0; i < CrashReporter.MaxReports + 5; i++) CrashReporter.RecordException(new InvalidOperationException("report " + i));
            for (int i = 0; i < DeveloperLog.MaxLines + 7; i++) DeveloperLog.Write("line " + i);
            for (int i = 0; i < DeviceVibration.MaxPulses + 3; i++) DeviceVibration.Vibrate(i);

            Assert.Equal(CrashReporter.MaxLines, CrashReporter.Lines.Count);
            // Still the last line although exceptions were recorded afterwards: reports go to
            // their own list and take no room from the notes.
            Assert.Equal("note " + (CrashReporter.MaxLines + 49), CrashReporter.Lines[^1]);
            // Notes run from 0 to MaxLines + 49, so exactly the first 50 have been dropped.
            Assert.Equal("note 50", CrashReporter.Lines[0]);
            Assert.Equal(CrashReporter.MaxReports, CrashReporter.Reports.Count);
            Assert.Equal("report " + (CrashReporter.MaxReports + 4), CrashReporter.Reports[^1].Message);
            Assert.Equal(DeveloperLog.MaxLines, DeveloperLog.Lines.Count);
            Assert.Equal("line 7", DeveloperLog.Lines[0]);
            Assert.Equal(DeviceVibration.MaxPulses, DeviceVibration.Pulses.Count);
            Assert.Equal(DeviceVibration.MaxPulses + 2, DeviceVibration.Pulses[^1]);
            // The total goes on counting past the limit, while the list of pulses is trimmed.
            Assert.Equal(DeviceVibration.MaxPulses + 3, DeviceVibration.PulseCount);
        }
        finally
        {
            CrashReporter.Clear();
            DeveloperLog.Clear();
            DeviceVibration.Reset();
        }
    }

    [Fact]
    public void A_reporting_file_moves_aside_at_its_size_and_the_two_hold_every_newest_line()
    {
        var folder = Path.Combine(Path.GetTempPath(), "tavlora-rotate-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            var path = Path.Combine(folder, "analytics.jsonl");
            // A file left larger than the size by an older run moves aside before the first line.
            File.WriteAllText(path, new string('x', 5000) + "\n");
            var file = new JsonLinesFile(path) { RotateAtBytes = 4096 };
            Assert.Equal(Path.Combine(folder, "analytics.old.jsonl"), file.OldPath);
            for (int i = 0; i < 1000; i++) JsonLinesWriter.Shared.WriteLine(file, "{\"n\":" + i + "}");
            // Closes the files so that their contents are complete on disk before they are read.
            JsonLinesWriter.Shared.CloseFiles();

            Assert.InRange(new FileInfo(path).Length, 1, 4096 + 16);
            // A file moves only once it has reached 4096 bytes, so it may overshoot by part of a
            // line; 16 bytes covers the longest line here.
            Assert.InRange(new FileInfo(file.OldPath).Length, 4096, 4096 + 16);
            var lines = File.ReadAllLines(file.OldPath).Concat(File.ReadAllLines(path)).ToList();
            // The newest lines, in order and whole: no line is split across the two files.
            int first = 1000 - lines.Count;
            // The thousand lines come to nearly 10,000 bytes, so the file fills twice and the
            // second move replaces the older file. The earliest lines are gone, and the rest must
            // run without a gap up to 999.
            Assert.True(first > 0, "the file moved aside more than once");
            for (int i = 0; i < lines.Count; i++) Assert.Equal("{\"n\":" + (first + i) + "}", lines[i]);
        }
        finally
        {
            JsonLinesWriter.Shared.CloseFiles();
            Directory.Delete(folder, true);
        }
    }

    [Fact]
    public void A_long_run_s_developer_log_moves_aside_at_its_size_and_goes_on_in_a_new_file()
    {
        var folder = Path.Combine(Path.GetTempPath(), "tavlora-devlog-" + Guid.NewGuid().ToString("N"));
        // The folder does not exist yet; OpenFile creates it.
        Assert.True(DeveloperLog.OpenFile(folder));
        try
        {
            var line = new string('w', 1000);
            // At least 10,000 characters more than the limit, enough for one move with only a few
            // lines left for the new file.
            long lines = DeveloperLog.MaxFileBytes / 1000 + 10;
            for (long i = 0; i < lines; i++) DeveloperLog.Write(line);
            DeveloperLog.Write("the newest line");
            DeveloperLog.CloseFile();

            var old = Path.Combine(folder, DeveloperLog.OldFileName);
            var current = Path.Combine(folder, DeveloperLog.FileName);
            Assert.InRange(new FileInfo(old).Length, DeveloperLog.MaxFileBytes, DeveloperLog.MaxFileBytes + 2000);
            var now = File.ReadAllLines(current);
            // The new file opens with a line that names the older one, so a reader can find the
            // earlier part.
            Assert.Contains(DeveloperLog.OldFileName, now[0]);
            Assert.EndsWith("the newest line", now[^1]);
            Assert.True(new FileInfo(current).Length < DeveloperLog.MaxFileBytes / 10);
        }
        finally
        {
            // Runs a second time when the test passes, so CloseFile has to accept a log that is
            // already closed.
            DeveloperLog.CloseFile();
            DeveloperLog.Clear();
            Directory.Delete(folder, true);
        }
    }
}
