using System.Buffers;
using System.Collections.Concurrent;
using System.IO;
using System.Text.Json;
using System.Threading;

/// <summary>
/// The one writer of the reporting files. Callers hand it records and return at once: events go
/// into a ring of reused slots (nothing is allocated once a slot has been used), other lines into a
/// queue, and one background thread turns them into JSON lines and appends them to their files.
/// A file that cannot be written costs only its own lines; callers never see the failure.
/// </summary>
public sealed class JsonLinesWriter
{
    /// <summary>Events the ring holds before new ones are dropped (the writer fell far behind).</summary>
    public const int Capacity = 4096;

    /// <summary>How long the thread sleeps when it finds nothing to write.</summary>
    const int IdleWaitMilliseconds = 15;

    static readonly Lazy<JsonLinesWriter> _shared = new(() => new JsonLinesWriter());

    /// <summary>The process's writer.</summary>
    public static JsonLinesWriter Shared => _shared.Value;

    readonly EventSlot[] _ring = new EventSlot[Capacity];
    readonly object _produceGate = new object();
    readonly ConcurrentQueue<(JsonLinesFile File, string Json)> _lines = new();
    readonly SemaphoreSlim _wake = new SemaphoreSlim(0);
    readonly ArrayBufferWriter<byte> _buffer = new ArrayBufferWriter<byte>(4096);
    readonly List<JsonLinesFile> _openFiles = new();
    readonly Utf8JsonWriter _json;
    long _head;      // next slot the callers fill (under the gate)
    long _tail;      // next slot the thread writes
    long _linesQueued;
    long _linesDone;
    long _eventsOnDisk;   // events and lines handed to the operating system so far
    long _linesOnDisk;
    long _dropped;
    long _droppedReported;
    int _closeRequested;
    Thread _thread;

    /// <summary>Told (on the writer's thread) when a file cannot be written; the crash reporter listens.</summary>
    public static Action<string, Exception> ProblemReported;

    JsonLinesWriter()
    {
        _json = new Utf8JsonWriter(_buffer, new JsonWriterOptions { SkipValidation = true });
        AppDomain.CurrentDomain.ProcessExit += (_, _) => Flush(TimeSpan.FromSeconds(2));
    }

    /// <summary>Events dropped because the ring was full.</summary>
    public long DroppedEvents => Interlocked.Read(ref _dropped);

    /// <summary>
    /// Takes one event for the file: its kind, name, time and parameters are copied into a reused slot.
    /// Safe from any thread; allocation-free once every slot has been used once.
    /// </summary>
    public void WriteEvent(JsonLinesFile file, EventRecordKind kind, string name, DateTime utc, ReadOnlySpan<NamedParam> parameters)
    {
        lock (_produceGate)
        {
            var slot = Claim();
            if (slot == null) return;
            slot.File = file;
            slot.Kind = kind;
            slot.Name = name;
            slot.Time = utc;
            slot.SetParams(parameters);
            Publish();
        }
    }

    /// <summary>Takes one ad-revenue record for the file.</summary>
    public void WriteRevenue(JsonLinesFile file, DateTime utc, in AdRevenueRecord record)
    {
        lock (_produceGate)
        {
            var slot = Claim();
            if (slot == null) return;
            slot.File = file;
            slot.Kind = EventRecordKind.AdRevenue;
            slot.Name = null;
            slot.Time = utc;
            slot.Count = 0;
            slot.Revenue = record;
            Publish();
        }
    }

    /// <summary>Takes one ready JSON object (without its line end) for the file; for the rarer records.</summary>
    public void WriteLine(JsonLinesFile file, string json)
    {
        Interlocked.Increment(ref _linesQueued);
        _lines.Enqueue((file, json));
        EnsureThread();
        _wake.Release();
    }

    /// <summary>Waits until everything handed over so far is on disk (or could not be written).</summary>
    public bool Flush(TimeSpan? timeout = null)
    {
        long events, lines;
        lock (_produceGate) events = _head;
        lines = Interlocked.Read(ref _linesQueued);
        if (events == 0 && lines == 0) return true;
        EnsureThread();
        var limit = DateTime.UtcNow + (timeout ?? TimeSpan.FromSeconds(10));
        while (Interlocked.Read(ref _eventsOnDisk) < events || Interlocked.Read(ref _linesOnDisk) < lines)
        {
            if (DateTime.UtcNow > limit) return false;
            _wake.Release();
            Thread.Sleep(1);
        }
        return true;
    }

    // Under the gate. A full ring drops the newcomer: reporting must never hold up the game.
    EventSlot Claim()
    {
        if (_head - Interlocked.Read(ref _tail) >= Capacity)
        {
            Interlocked.Increment(ref _dropped);
            return null;
        }
        int index = (int)(_head % Capacity);
        return _ring[index] ??= new EventSlot();
    }

    void Publish()
    {
        Volatile.Write(ref _head, _head + 1);
        if (_thread == null) EnsureThread();
    }

    void EnsureThread()
    {
        if (_thread != null) return;
        lock (_ring)
        {
            if (_thread != null) return;
            var thread = new Thread(Run) { IsBackground = true, Name = "Reporting writer" };
            thread.Start();
            _thread = thread;
        }
    }

    void Run()
    {
        while (true)
        {
            bool wrote = false;
            long head = Volatile.Read(ref _head);
            while (Interlocked.Read(ref _tail) < head)
            {
                var slot = _ring[(int)(_tail % Capacity)];
                Append(slot.File, slot);
                slot.Clear();
                Interlocked.Increment(ref _tail);
                wrote = true;
            }
            while (_lines.TryDequeue(out var line))
            {
                AppendJson(line.File, line.Json);
                Interlocked.Increment(ref _linesDone);
                wrote = true;
            }
            if (wrote) FlushFiles();
            Interlocked.Exchange(ref _eventsOnDisk, Interlocked.Read(ref _tail));
            Interlocked.Exchange(ref _linesOnDisk, Interlocked.Read(ref _linesDone));
            ReportDrops();
            CloseIfAsked();
            if (!wrote) _wake.Wait(IdleWaitMilliseconds);
        }
    }

    void Append(JsonLinesFile file, EventSlot slot)
    {
        if (file == null) return;
        try
        {
            _buffer.Clear();
            _json.Reset(_buffer);
            EventRecordJson.Write(_json, slot);
            _json.Flush();
            WriteBytes(file, _buffer.WrittenSpan);
        }
        catch (Exception e) { Problem(file, e); }
    }

    void AppendJson(JsonLinesFile file, string json)
    {
        if (file == null || json == null) return;
        try
        {
            _buffer.Clear();
            var span = _buffer.GetSpan(System.Text.Encoding.UTF8.GetMaxByteCount(json.Length));
            int n = System.Text.Encoding.UTF8.GetBytes(json, span);
            _buffer.Advance(n);
            WriteBytes(file, _buffer.WrittenSpan);
        }
        catch (Exception e) { Problem(file, e); }
    }

    void WriteBytes(JsonLinesFile file, ReadOnlySpan<byte> bytes)
    {
        var stream = Open(file);
        if (stream == null) return;
        stream.Write(bytes);
        stream.WriteByte((byte)'\n');
        if (stream.Position >= file.RotateAtBytes) Rotate(file);
    }

    // The full file moves aside whole, replacing the older one; the next line starts a new file.
    void Rotate(JsonLinesFile file)
    {
        if (file.Stream != null)
        {
            file.Stream.Flush();
            file.Stream.Dispose();
            file.Stream = null;
            _openFiles.Remove(file);
        }
        File.Move(file.Path, file.OldPath, overwrite: true);
    }

    FileStream Open(JsonLinesFile file)
    {
        if (file.Stream != null) return file.Stream;
        if (DateTime.UtcNow < file.RetryAfterUtc) return null;
        var dir = Path.GetDirectoryName(file.Path);
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        var existing = new FileInfo(file.Path);
        if (existing.Exists && existing.Length >= file.RotateAtBytes) Rotate(file);
        file.Stream = new FileStream(file.Path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete, 4096);
        file.FailureReported = false;
        _openFiles.Add(file);
        return file.Stream;
    }

    void FlushFiles()
    {
        for (int i = _openFiles.Count - 1; i >= 0; i--)
        {
            var file = _openFiles[i];
            try { file.Stream?.Flush(); }
            catch (Exception e) { Problem(file, e); }
        }
    }

    // A file that fails is closed and left alone for a few seconds; its failure is told once until it works again.
    void Problem(JsonLinesFile file, Exception e)
    {
        try { file.Stream?.Dispose(); } catch { }
        file.Stream = null;
        _openFiles.Remove(file);
        file.RetryAfterUtc = DateTime.UtcNow.AddSeconds(JsonLinesFile.RetrySeconds);
        if (file.FailureReported) return;
        file.FailureReported = true;
        try { ProblemReported?.Invoke("Error writing " + Path.GetFileName(file.Path) + ": " + e.Message, e); }
        catch { }
    }

    void ReportDrops()
    {
        long dropped = Interlocked.Read(ref _dropped);
        if (dropped == _droppedReported) return;
        var message = (dropped - _droppedReported) + " reporting events were dropped: the writer fell behind";
        _droppedReported = dropped;
        try { ProblemReported?.Invoke(message, null); }
        catch { }
    }

    /// <summary>Closes the open files so a test can delete or inspect its folder; they reopen on the next write.</summary>
    public void CloseFiles()
    {
        // Generous bounds: on a loaded machine the writer's thread may wait long for a turn.
        Flush(TimeSpan.FromSeconds(30));
        if (_thread == null) return;
        Volatile.Write(ref _closeRequested, 1);
        var limit = DateTime.UtcNow.AddSeconds(30);
        while (Volatile.Read(ref _closeRequested) == 1 && DateTime.UtcNow < limit)
        {
            _wake.Release();
            Thread.Sleep(1);
        }
    }

    // On the writer's thread, between drains.
    void CloseIfAsked()
    {
        if (Volatile.Read(ref _closeRequested) == 0) return;
        foreach (var file in _openFiles)
        {
            try { file.Stream?.Dispose(); } catch { }
            file.Stream = null;
        }
        _openFiles.Clear();
        Volatile.Write(ref _closeRequested, 0);
    }
}
