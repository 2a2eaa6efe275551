/*
 * Exercises the size ceilings for reading a whole text and for reading line by line. Ordinary
 * cases use a temporary file with a unique name, removed after each test; the endless case reads a
 * Unix device directly.
 */
using Purrsuit.Engine.Storage;

namespace Purrsuit.Engine.Tests.Storage;

/// <summary>Files from outside are read up to a ceiling, counted as they come: a device reports no length and never ends.</summary>
public sealed class BoundedFileTests : IDisposable
{
    private readonly string _path = Path.Combine(Path.GetTempPath(), "purrsuit-bounded-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// Deleting a file that was never created is not an error, which the device test relies on.
    /// </summary>
    public void Dispose() => File.Delete(_path);

    [Theory]
    [InlineData(10, true)]
    [InlineData(11, false)]
    public void The_whole_text_is_read_up_to_the_limit_and_refused_one_byte_beyond(int bytes, bool read)
    {
        File.WriteAllText(_path, new string('a', bytes));

        if (read)
        {
            Assert.Equal(new string('a', bytes), BoundedFile.ReadAllText(_path, limitBytes: 10));
            return;
        }
        // Declaring the variable as IOException also proves that callers who catch IOException
        // will catch this refusal.
        IOException error = Assert.Throws<FileTooLargeException>(() => BoundedFile.ReadAllText(_path, limitBytes: 10));
        Assert.StartsWith(_path + " is larger than 10 bytes", error.Message);
    }

    [Fact]
    public void An_endless_device_is_refused_at_the_limit()
    {
        var error = Assert.Throws<FileTooLargeException>(() => BoundedFile.ReadAllText("/dev/zero", limitBytes: 1024 * 1024));
        Assert.Equal("/dev/zero is larger than 1 MiB, more than such a file may hold, and was not read", error.Message);
        // Count forces the lines to be read. The device never sends a newline, so the bytes of an
        // overlong line must count towards the file limit too.
        Assert.Throws<FileTooLargeException>(() => BoundedFile.ReadLines("/dev/zero", 1024 * 1024, 64).Count());
    }

    [Fact]
    public void Lines_end_at_a_newline_with_or_without_a_return_and_an_overlong_one_comes_back_unread()
    {
        File.WriteAllText(_path, "\uFEFFa\r\nbb\n" + new string('x', 100) + "\n\nlast");

        var lines = BoundedFile.ReadLines(_path, limitBytes: 1024, lineLimitBytes: 10).ToList();

        // The leading byte order mark is dropped, the 100-character line becomes null so that
        // later lines keep their positions, and the last line needs no newline.
        Assert.Equal(["a", "bb", null, "", "last"], lines);
    }
}
