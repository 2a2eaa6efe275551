/*
 * Turns a replay's header into bytes and back. The layout carries no field names or tags, so Write
 * and Read must handle the same fields in the same order, and a change to one needs its match in
 * the other. ReplayFileWriter packs the result as the first section, and ReplayFile passes the
 * unpacked bytes to Read.
 */
using Purrsuit.Engine.Storage;

namespace Purrsuit.Engine.Replays;

/// <summary>How a <see cref="ReplayHeader"/> is laid out in a replay file, before the frame count and the records.</summary>
internal static class ReplayHeaderCodec
{
    public static void Write(ReplayBuffer into, ReplayHeader header)
    {
        into.Text(header.GameVersion);
        into.Text(header.ContentHash);
        into.Signed(header.Seed);
        into.Text(header.StartScene);
        into.Text(header.PreviewLevel);
        into.Byte(header.SkipWaits ? (byte)1 : (byte)0);
        // The flag byte keeps null apart from an empty text: null is a lone 0, an empty text is 1
        // and then a length of 0.
        into.Byte(header.RemoteValuesOverride is null ? (byte)0 : (byte)1);
        if (header.RemoteValuesOverride is { } remote) into.Text(remote);
        into.Unsigned((ulong)header.StartingStore.Count);
        foreach (var (key, value) in header.StartingStore)
        {
            into.Text(key);
            into.Byte((byte)value.Kind);
            switch (value.Kind)
            {
                case PreferenceKind.Int: into.Signed(value.Int); break;
                case PreferenceKind.Float: into.Single(value.Float); break;
                default: into.Text(value.Text ?? ""); break;
            }
        }
    }

    /// <summary>
    /// The initializers run in the order written, and each moves the reader on, so reordering them
    /// would misread the file.
    /// </summary>
    public static ReplayHeader Read(ReplayReader r) => new()
    {
        GameVersion = r.Text(),
        ContentHash = r.Text(),
        Seed = (int)r.Signed(),
        StartScene = r.Text(),
        PreviewLevel = r.Text(),
        SkipWaits = r.Byte() != 0,
        RemoteValuesOverride = r.Byte() != 0 ? r.Text() : null,
        StartingStore = ReadStore(r),
    };

    private static List<KeyValuePair<string, PreferenceValue>> ReadStore(ReplayReader r)
    {
        // The limit of 1,048,576 rows is checked before the list reserves room for them.
        var count = r.Count(1 << 20);
        var rows = new List<KeyValuePair<string, PreferenceValue>>(count);
        for (var i = 0; i < count; i++)
        {
            var key = r.Text();
            var value = (PreferenceKind)r.Byte() switch
            {
                PreferenceKind.Int => PreferenceValue.Of((int)r.Signed()),
                PreferenceKind.Float => PreferenceValue.Of(r.Single()),
                PreferenceKind.String => PreferenceValue.Of(r.Text()),
                var kind => throw new ReplayFormatException("a stored value of unknown kind " + (int)kind + " in the replay"),
            };
            rows.Add(new(key, value));
        }
        return rows;
    }
}
