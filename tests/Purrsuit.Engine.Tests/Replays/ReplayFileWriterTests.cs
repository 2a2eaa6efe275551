/*
 * Checks that ReplayFileWriter turns a growing byte sequence of records into complete files that
 * ReplayFile.Read can open, without packing kept records again. Keep moves the writer's kept point
 * forward. Write then produces a whole file from the header, the kept part and whatever follows
 * it, and BytesPacked shows how much packing that took. The tests go through real files in a
 * temporary folder that Dispose deletes, and also cover refused input, truncated files and one
 * file in another layout.
 */
using Purrsuit.Engine.Replays;
using Purrsuit.Engine.Storage;

namespace Purrsuit.Engine.Tests.Replays;

/// <summary>A growing run written again and again: each part of its records packed once, every file whole.</summary>
public sealed class ReplayFileWriterTests : IDisposable
{
    private static readonly ReplayHeader Header = new()
    {
        GameVersion = "1.0.0+abc",
        ContentHash = "0123456789abcdef",
        Seed = 3,
        StartingStore = [new("Level", PreferenceValue.Of(16))],
    };

    private readonly string _folder = Directory.CreateTempSubdirectory("purrsuit-writer-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// Within a round both Write and Keep receive the entire body, yet only its tail since the
    /// previous Keep should add to BytesPacked. If a round brings 5000 bytes, the first Write adds
    /// 5000, Keep adds 5000 more, and the second Write adds nothing because the body ends at the
    /// kept point.
    /// </summary>
    [Fact]
    public void Each_write_packs_only_the_records_since_the_last_kept_ones_and_reads_back_whole()
    {
        var writer = new ReplayFileWriter(Header);
        var headerBytes = writer.BytesPacked;
        var records = new List<byte>();
        var random = new Random(7);
        for (var round = 1; round <= 100; round++)
        {
            // A round of records, not yet kept: the mid-round save packs it just for its own file.
            var roundBytes = RoundOfRecords(random);
            records.AddRange(roundBytes);
            var body = records.ToArray();
            var before = writer.BytesPacked;
            writer.Write(Path.Combine(_folder, "in-progress.replay"), round * 1000 + 1, body);
            // Read after the in-progress Write but before Keep, so the two assertions below can
            // tell the cost of each call apart.
            var kept = writer.BytesPacked;
            writer.Keep(body);
            var path = Path.Combine(_folder, "round-" + round + ".replay");
            writer.Write(path, round * 1000, body);

            Assert.Equal(before + roundBytes.Length, kept);
            Assert.Equal(kept + roundBytes.Length, writer.BytesPacked);
            var (header, frames, readBody) = ReplayFile.Read(path);
            Assert.Equal(round * 1000, frames);
            Assert.Equal(body, readBody);
            Assert.Equal(Header.Seed, header.Seed);
            Assert.Equal(body, ReplayFile.Read(Path.Combine(_folder, "in-progress.replay")).Body);
        }
        // The header once, each round twice (its mid-round save and its round end), nothing again.
        Assert.Equal(headerBytes + 2L * records.Count, writer.BytesPacked);
    }

    [Fact]
    public void Records_shorter_than_the_kept_ones_are_refused()
    {
        // Ten bytes are kept, so a body of nine cannot contain them. Both calls must throw instead
        // of going back.
        var writer = new ReplayFileWriter(Header);
        writer.Keep(new byte[10]);

        Assert.Throws<ArgumentException>(() => writer.Write(Path.Combine(_folder, "a.replay"), 1, new byte[9]));
        Assert.Throws<ArgumentException>(() => writer.Keep(new byte[9]));
    }

    [Fact]
    public void A_file_cut_short_anywhere_is_refused_as_damaged()
    {
        var writer = new ReplayFileWriter(Header);
        // Six bytes are kept and eight written, so the file being cut has both a kept part and a
        // two-byte tail.
        writer.Keep([1, 2, 3, 4, 5, 6]);
        var whole = Path.Combine(_folder, "whole.replay");
        writer.Write(whole, 99, [1, 2, 3, 4, 5, 6, 7, 8]);
        var bytes = File.ReadAllBytes(whole);
        var cut = Path.Combine(_folder, "cut.replay");

        // Starts just past the ten-character signature, so every cut is judged on what follows it,
        // up to one byte short of the whole.
        for (var length = "PURRPLAY2\n".Length; length < bytes.Length; length++)
        {
            File.WriteAllBytes(cut, bytes[..length]);
            var refused = Assert.Throws<ReplayFormatException>(() => ReplayFile.Read(cut));
            Assert.Contains("damaged", refused.Message, StringComparison.Ordinal);
        }
    }

    [Fact]
    public void A_file_written_in_the_single_stream_layout_still_reads()
    {
        // Written by the build before the records were packed in parts.
        const string earlier = "UFVSUlBMQVkxCosogAkwLjkuMCtvbGQQZmVkY2JhOTg3NjU0MzIxMA4GU3BsYXNoAAAAAwVMZXZlbAEgBlZvbHVtZQIAAAA/BE5hbWUDA1RvbcECCgEBBQIDAAnIAQQD";
        var path = Path.Combine(_folder, "earlier.replay");
        File.WriteAllBytes(path, Convert.FromBase64String(earlier));

        var (header, frames, body) = ReplayFile.Read(path);

        Assert.Equal("0.9.0+old", header.GameVersion);
        Assert.Equal("fedcba9876543210", header.ContentHash);
        Assert.Equal(7, header.Seed);
        Assert.Equal("Splash", header.StartScene);
        KeyValuePair<string, PreferenceValue>[] store = [new("Level", PreferenceValue.Of(16)), new("Volume", PreferenceValue.Of(0.5f)), new("Name", PreferenceValue.Of("Tom"))];
        // Compared entry by entry, so the order of the store matters as well as the type and value
        // of each preference.
        Assert.Equal(store, header.StartingStore);
        Assert.Equal(321, frames);
        Assert.Equal(new byte[] { 1, 1, 5, 2, 3, 0, 9, 200, 1, 4 }, body);
    }

    private static byte[] RoundOfRecords(Random random)
    {
        var round = new byte[random.Next(3000, 9000)];
        // About one byte in four is random and the others repeat the pattern 0 to 6, which mixes
        // compressible and noisy data.
        for (var i = 0; i < round.Length; i++) round[i] = (byte)(random.Next(4) == 0 ? random.Next(256) : i % 7);
        return round;
    }
}
