/*
 * Builds one-line JSON objects as strings: each public method hands Build a callback that writes
 * only its own properties, and Build puts the braces and a leading "time" property around them.
 */
using System.Buffers;
using System.Globalization;
using System.Text;
using System.Text.Json;

/// <summary>Small JSON objects for the rarer reporting lines, each stamped with the time.</summary>
internal static class ReportingJson
{
    public static string Object(string key, string value) => Build(w => w.WriteString(key, value));

    public static string Object(string key, bool value) => Build(w => w.WriteBoolean(key, value));

    public static string Object(string key, string value, string key2, string value2) => Build(w =>
    {
        w.WriteString(key, value);
        w.WriteString(key2, value2);
    });

    public static string NonFatal(Exception e) => Build(w =>
    {
        w.WriteStartObject("non_fatal");
        w.WriteString("type", e.GetType().FullName);
        w.WriteString("message", e.Message);
        // StackTrace is null for an exception that was never thrown, so an empty text stands in
        // for it.
        w.WriteString("stack", e.StackTrace ?? "");
        w.WriteEndObject();
    });

    static string Build(Action<Utf8JsonWriter> body)
    {
        var buffer = new ArrayBufferWriter<byte>(256);
        using (var w = new Utf8JsonWriter(buffer))
        {
            w.WriteStartObject();
            w.WriteString("time", GameClock.UtcNow.ToString("O", CultureInfo.InvariantCulture));
            body(w);
            w.WriteEndObject();
        }
        // Read only after the using block, because disposing the writer flushes its last bytes
        // into the buffer.
        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }
}
