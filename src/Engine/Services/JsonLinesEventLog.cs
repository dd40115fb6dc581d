/*
 * Builds each event's line in memory, then opens, appends to and closes the file, so no handle or
 * unwritten line is held between events.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;
using Engine.Timing;

namespace Engine.Services;

/// <summary>Appends each event as one JSON line {"time", "name", "params"} to a file ("analytics.jsonl" in the data folder).</summary>
public sealed class JsonLinesEventLog(string path, IClock clock) : EventSink(clock)
{
    public const string FileName = "analytics.jsonl";

    protected override void Record(TrackedEvent tracked)
    {
        using var buffer = new MemoryStream();
        // Disposed before the buffer is read, since disposing flushes the writer's last bytes into
        // it.
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartObject();
            writer.WriteString("time", tracked.TimeUtc.ToString("O", CultureInfo.InvariantCulture));
            writer.WriteString("name", tracked.Name);
            writer.WriteStartObject("params");
            foreach (var (key, value) in tracked.Parameters)
            {
                // Only a boxed int becomes a JSON number; a long or bool would come out as quoted
                // text.
                if (value is int number)
                    writer.WriteNumber(key, number);
                else
                    writer.WriteString(key, value.ToString());
            }
            writer.WriteEndObject();
            writer.WriteEndObject();
        }
        buffer.WriteByte((byte)'\n');
        // The full path gives even a bare file name a folder; CreateDirectory throws on an empty
        // one.
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        File.AppendAllText(path, Encoding.UTF8.GetString(buffer.ToArray()));
    }
}
