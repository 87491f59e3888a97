/*
 * Walks the chunks of a WAVE stream, remembers the byte rate from "fmt " and divides the size of
 * "data" by it to get seconds. The path overload opens the file, hands it to the stream overload
 * and turns I/O or access errors into false.
 */
namespace Engine;

/// <summary>Reads the length of a RIFF/WAVE file from its header.</summary>
public static class WavInfo
{
    public static bool TryReadDuration(string path, out float seconds)
    {
        seconds = 0f;
        try
        {
            using var stream = File.OpenRead(path);
            return TryReadDuration(stream, out seconds);
        }
        catch (IOException) { return false; }
        catch (UnauthorizedAccessException) { return false; }
    }

    public static bool TryReadDuration(Stream stream, out float seconds)
    {
        seconds = 0f;
        using var r = new BinaryReader(stream, System.Text.Encoding.ASCII, leaveOpen: true);
        try
        {
            if (new string(r.ReadChars(4)) != "RIFF") return false;
            r.ReadUInt32();
            if (new string(r.ReadChars(4)) != "WAVE") return false;
            uint byteRate = 0;
            // A chunk header takes 8 bytes, so a shorter tail ends the search with false.
            while (stream.Position + 8 <= stream.Length)
            {
                var id = new string(r.ReadChars(4));
                var size = r.ReadUInt32();
                // Chunks are padded to an even length: a size of 5 moves on by 6 bytes.
                var next = stream.Position + size + (size & 1);
                if (id == "fmt " && size >= 16)
                {
                    r.ReadUInt16(); r.ReadUInt16(); r.ReadUInt32();
                    byteRate = r.ReadUInt32();
                }
                else if (id == "data")
                {
                    // Without an earlier, non-zero byte rate there is nothing to divide by.
                    if (byteRate == 0) return false;
                    // A writer that could not seek back leaves the size open; take what the file holds.
                    var bytes = size == uint.MaxValue ? stream.Length - stream.Position : size;
                    // For example, 176400 bytes at 88200 bytes per second give 2 seconds.
                    seconds = (float)((double)bytes / byteRate);
                    return true;
                }
                stream.Position = next;
            }
            return false;
        }
        catch (EndOfStreamException) { return false; }
    }
}
