/*
 * Turns the values into the bytes that Flush writes, and clears an unreadable file out of the way
 * for both Load and the merge before a flush.
 */
using System.Text.Json;

namespace Spotless.Engine.Storage;

public sealed partial class PersistentStore
{
    private byte[] Serialize()
    {
        using var stream = new MemoryStream();
        // The inner block disposes the writer, which flushes its buffer into the stream; ToArray
        // before that would miss data.
        using (var writer = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
        {
            writer.WriteStartObject();
            foreach (var (key, value) in _values)
            {
                if (value.IsText) writer.WriteString(key, value.Text);
                else writer.WriteNumber(key, value.Integer);
            }
            writer.WriteEndObject();
        }
        return stream.ToArray();
    }

    // A full disk leaves no half-written file behind.
    private void WriteAtomically(string path, byte[] bytes) => AtomicFile.Write(path, bytes, path + ".tmp", _files);

    private void KeepDamagedAside(string path, string error)
    {
        var aside = AsideName(path);
        try
        {
            // A folder at the store's name is moved whole, since File.Move takes files only. Once
            // moved, the name is free for the next write.
            if (Directory.Exists(path)) Directory.Move(path, aside);
            else File.Move(path, aside);
            _log.Error($"Store: {path} could not be read ({error}); kept aside as {aside}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Error($"Store: {path} could not be read ({error}) nor kept aside ({e.Message})");
        }
    }
}
