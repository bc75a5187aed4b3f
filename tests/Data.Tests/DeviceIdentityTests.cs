using System.Diagnostics;
using System.IO;
using System.Threading.Tasks;

/// <summary>The device's id file: kept across runs, and anything but a small plain file is refused without waiting on it.</summary>
public class DeviceIdentityTests
{
    [SkippableFact]
    public void A_pipe_at_the_id_place_is_refused_at_once_and_replaced_by_a_kept_id()
    {
        Skip.IfNot(OperatingSystem.IsLinux() || OperatingSystem.IsMacOS(), "pipes in the file system are a Unix thing");
        var folder = Path.Combine(Path.GetTempPath(), "tavlora-device-id-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            var path = Path.Combine(folder, DeviceIdentity.FileName);
            using (var mk = Process.Start(new ProcessStartInfo("mkfifo", path) { UseShellExecute = false })) mk.WaitForExit();
            Skip.IfNot(File.Exists(path), "mkfifo could not make the pipe");
            // Nothing ever writes to the pipe: a reader that opened it the plain way would wait for ever.
            var reading = Task.Run(() => DeviceIdentity.GetOrCreate(folder));
            Assert.True(reading.Wait(TimeSpan.FromSeconds(30)), "reading the id waited on the pipe");
            Assert.True(Guid.TryParse(reading.Result, out _));
            using (PlainFile.OpenRead(path)) { } // a plain file now: a pipe would be refused here
            Assert.Equal(reading.Result, File.ReadAllText(path).Trim());
            Assert.Equal(reading.Result, DeviceIdentity.GetOrCreate(folder)); // the next run keeps it
        }
        finally { Directory.Delete(folder, true); }
    }

    [Theory]
    [InlineData("not an id")]
    [InlineData("huge")]
    public void An_unreadable_id_file_gives_a_new_id_that_is_kept(string content)
    {
        var folder = Path.Combine(Path.GetTempPath(), "tavlora-device-id-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            var path = Path.Combine(folder, DeviceIdentity.FileName);
            File.WriteAllText(path, content == "huge" ? Guid.NewGuid().ToString("D") + new string(' ', 1 << 20) : content);
            var id = DeviceIdentity.GetOrCreate(folder);
            Assert.True(Guid.TryParse(id, out _));
            Assert.Equal(id, DeviceIdentity.GetOrCreate(folder));
        }
        finally { Directory.Delete(folder, true); }
    }
}
