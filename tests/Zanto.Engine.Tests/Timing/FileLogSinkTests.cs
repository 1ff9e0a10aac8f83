/*
 * Writes two entries through a FileLogSink into a temporary folder, then reads the file back as
 * raw bytes for its encoding and as lines for its content.
 */
using Zanto.Engine.Diagnostics;

namespace Zanto.Engine.Tests.Timing;

public class FileLogSinkTests
{
    [Fact]
    public void TheLogFileIsPlainUtf8WithoutAByteOrderMarkAndKeepsItsLines()
    {
        string folder = Directory.CreateTempSubdirectory("zanto-log-").FullName;
        try
        {
            string path = Path.Combine(folder, "zanto.log");
            using (var sink = new FileLogSink(path))
            {
                sink.Write(new LogEntry(LogLevel.Info, "Chào Đà Lạt — привет", null, null, 0));
                sink.Write(new LogEntry(LogLevel.Warning, "second", null, null, 0));
            }
            // Disposing the sink first means that text it still held back is in the file.
            var bytes = File.ReadAllBytes(path);
            // Checked on the bytes because ReadAllLines would silently strip a mark.
            Assert.False(bytes.Length >= 3 && bytes[0] == 0xEF && bytes[1] == 0xBB && bytes[2] == 0xBF, "the log starts with a byte-order mark");
            var lines = File.ReadAllLines(path);
            Assert.EndsWith("INFO Chào Đà Lạt — привет", lines[0]);
            Assert.EndsWith("WARNING second", lines[1]);
        }
        finally { Directory.Delete(folder, recursive: true); }
    }
}
