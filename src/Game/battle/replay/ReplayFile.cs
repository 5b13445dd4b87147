/*
 * Turns a BattleReplay into bytes and back. The layout holds no field names or offsets, so Write
 * and ReadBody must handle the same fields in the same order and widths; a change to one needs the
 * same change in the other and concerns FormatVersion. Read checks size, tag, version and checksum
 * in that order and only then lets ReadBody parse the fields, while ReadFile puts the disk access
 * in front of Read. The helpers at the end hold the range checks that the parsing relies on.
 */
using System.Numerics;
using System.Text;
using Keepstorm.Foundation;

namespace Keepstorm.Battle.Replay;

/// <summary>
/// The replay file: a tag, the format version, the fields of a <see cref="BattleReplay"/> in a compact binary
/// form (small numbers as 7-bit varints, frames as gaps from the previous event) and a checksum of all that came
/// before. Reading trusts nothing: the size, every count and every value are bounded, and any fault comes out
/// as a <see cref="ReplayFormatException"/> with one plain line.
/// </summary>
public static class ReplayFile
{
    /// <summary>The version this build writes and reads.</summary>
    public const int FormatVersion = 1;

    /// <summary>The largest file read (far above any real battle's).</summary>
    public const int MaxBytes = 1 << 20;

    /// <summary>The most events a file may hold.</summary>
    public const int MaxEvents = 50_000;

    /// <summary>The longest battle a file may hold, in frames (an hour at 60 frames a second).</summary>
    public const int MaxFrames = 60 * 60 * 60;

    /// <summary>
    /// ReadSquad refuses counts above the first two limits. The version length is used on both
    /// sides: Write cuts the text to what ReadBody accepts.
    /// </summary>
    private const int MaxSquad = 8;
    private const int MaxItems = 3;
    private const int MaxVersionLength = 40;
    /// <summary>
    /// Four bytes, one per letter, so the format version stands at offset 4 and the fields start at
    /// offset 6.
    /// </summary>
    private static readonly byte[] Tag = "KSRP"u8.ToArray();

    /// <summary>The file's bytes.</summary>
    public static byte[] Write(BattleReplay replay)
    {
        using var body = new MemoryStream();
        // Disposing the writer flushes it before the bytes are taken; leaveOpen leaves the stream
        // to its own using.
        using (var w = new BinaryWriter(body, Encoding.UTF8, leaveOpen: true))
        {
            w.Write(Tag);
            w.Write((ushort)FormatVersion);
            w.Write(replay.GameVersion.Length > MaxVersionLength ? replay.GameVersion[..MaxVersionLength] : replay.GameVersion);
            // Only the ticks are stored, not the kind of time; ReadBody marks them as UTC again.
            w.Write(replay.RecordedAt.Ticks);
            w.Write(replay.Seed);
            var f = replay.Figures;
            w.Write((byte)f.Type);
            w.Write7BitEncodedInt(f.Level);
            w.Write7BitEncodedInt(f.CurrentLevelMap);
            w.Write7BitEncodedInt(f.DragonLevel);
            w.Write7BitEncodedInt(f.FarmVariant);
            w.Write7BitEncodedInt(f.HouseLevel);
            w.Write((byte)f.Squad.Count);
            foreach (var card in f.Squad)
            {
                // Shifted by one so that an empty slot's -1 is stored as 0, since the reader
                // refuses negative numbers; card 12 is stored as 13.
                w.Write7BitEncodedInt(card.Id + 1);
                w.Write(card.Locked);
                w.Write7BitEncodedInt(card.Level);
                w.Write((byte)card.Items.Count);
                foreach (var item in card.Items)
                {
                    w.Write7BitEncodedInt(item.Id);
                    w.Write7BitEncodedInt(item.Level);
                }
            }
            w.Write7BitEncodedInt(replay.EndFrame);
            w.Write(replay.EndHash);
            w.Write(replay.Won);
            w.Write7BitEncodedInt(replay.Events.Count);
            // Each event stores its distance from the one before: frames 100, 130, 130 become 100,
            // 30, 0. This needs the events in frame order, because a step backwards gives a
            // negative gap, which the reader refuses.
            int previous = 0;
            foreach (var e in replay.Events)
            {
                w.Write7BitEncodedInt(e.Frame - previous);
                previous = e.Frame;
                w.Write((byte)e.Kind);
                if (e.Kind == ReplayEventKind.CardPlay)
                {
                    w.Write((byte)e.Slot);
                    w.Write7BitEncodedInt(e.CardId);
                    w.Write(e.Point.X);
                    w.Write(e.Point.Y);
                    w.Write(e.Point.Z);
                }
                else
                {
                    w.Write(e.Scale);
                }
            }
        }
        var bytes = body.ToArray();
        var all = new byte[bytes.Length + 4];
        bytes.CopyTo(all, 0);
        // The sum covers tag, version and fields, and fills the four extra bytes at the end.
        BitConverter.TryWriteBytes(all.AsSpan(bytes.Length), Checksum(bytes));
        return all;
    }

    /// <summary>Reads a replay from <paramref name="bytes"/>; throws <see cref="ReplayFormatException"/> on any fault.</summary>
    public static BattleReplay Read(ReadOnlySpan<byte> bytes)
    {
        if (bytes.Length > MaxBytes) throw new ReplayFormatException($"This is not a replay: it is larger than {MaxBytes / 1024} KB.");
        // The length test comes first, so that slicing out the tag and the two version bytes
        // cannot run past the end.
        if (bytes.Length < Tag.Length + 2 || !bytes[..Tag.Length].SequenceEqual(Tag))
            throw new ReplayFormatException("This is not a replay file.");
        int version = BitConverter.ToUInt16(bytes.Slice(Tag.Length, 2));
        // Tested before the checksum, so a file of a later format is reported as newer and not as
        // damaged, even if its later bytes are laid out differently.
        if (version > FormatVersion)
            throw new ReplayFormatException($"This replay was made by a newer version of the game (replay format {version}; this version reads format {FormatVersion}).");
        if (version < 1) throw new ReplayFormatException($"This replay's format ({version}) is unknown.");
        // With at least 10 bytes the checksum cannot overlap the header. Exactly 10 leaves no
        // fields, which shows up in ReadBody as a cut-short file.
        if (bytes.Length < Tag.Length + 2 + 4) throw new ReplayFormatException("This replay is damaged: it is cut short.");
        var body = bytes[..^4];
        if (BitConverter.ToUInt32(bytes[^4..]) != Checksum(body))
            throw new ReplayFormatException("This replay is damaged: its checksum does not match (the file is cut short or was changed).");
        // BinaryReader reports missing bytes and an overlong 7-bit number with exceptions of its
        // own; they are turned into the one type callers expect.
        try
        {
            return ReadBody(body[(Tag.Length + 2)..].ToArray());
        }
        catch (EndOfStreamException)
        {
            throw new ReplayFormatException("This replay is damaged: it is cut short.");
        }
        catch (FormatException)
        {
            throw new ReplayFormatException("This replay is damaged: a number in it cannot be read.");
        }
    }

    /// <summary>Reads the replay file at <paramref name="path"/> (bounded in size); throws <see cref="ReplayFormatException"/> when it cannot.</summary>
    public static BattleReplay ReadFile(string path)
    {
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists) throw new ReplayFormatException($"There is no replay file named {info.Name}.");
            // Checked on the file's length before loading, so an oversized file is not pulled into
            // memory; Read checks the loaded bytes again.
            if (info.Length > MaxBytes) throw new ReplayFormatException($"This is not a replay: it is larger than {MaxBytes / 1024} KB.");
            return Read(File.ReadAllBytes(path));
        }
        catch (IOException e)
        {
            throw new ReplayFormatException("The replay cannot be read: " + e.Message);
        }
        catch (UnauthorizedAccessException)
        {
            throw new ReplayFormatException("The replay cannot be read: access is denied.");
        }
    }

    /// <summary>
    /// Expects only the fields, without header and checksum, and reads them strictly in Write's
    /// order.
    /// </summary>
    private static BattleReplay ReadBody(byte[] body)
    {
        using var r = new BinaryReader(new MemoryStream(body), Encoding.UTF8);
        var gameVersion = r.ReadString();
        if (gameVersion.Length > MaxVersionLength || gameVersion.Any(char.IsControl))
            throw new ReplayFormatException("This replay is damaged: its game version is not readable.");
        long ticks = r.ReadInt64();
        // The DateTime constructor throws on ticks outside this range, and Read does not translate
        // that exception.
        if (ticks < DateTime.MinValue.Ticks || ticks > DateTime.MaxValue.Ticks)
            throw new ReplayFormatException("This replay is damaged: its date is out of range.");
        int seed = r.ReadInt32();
        // The cast accepts any byte, so the value has to be checked against the enum afterwards.
        var type = (GameType)r.ReadByte();
        if (!Enum.IsDefined(type)) throw new ReplayFormatException("This replay is damaged: its battle type is unknown.");
        // Initialisers run from top to bottom, so the order of these properties is the order of
        // the bytes; rearranging them would misread the file.
        var figures = new ReplayFigures
        {
            Type = type,
            Level = Bounded(r, 0, 10_000, "level"),
            CurrentLevelMap = Bounded(r, 0, 10_000, "map level"),
            DragonLevel = Bounded(r, 0, 10_000, "dragon level"),
            FarmVariant = Bounded(r, 0, 100, "farm variant"),
            HouseLevel = Bounded(r, 0, 1000, "house level"),
            Squad = ReadSquad(r),
        };
        int endFrame = Bounded(r, 0, MaxFrames, "end frame");
        ulong endHash = r.ReadUInt64();
        bool won = r.ReadBoolean();
        // Bounded before it sets the list's capacity, so a false count cannot ask for a huge
        // allocation.
        int count = Bounded(r, 0, MaxEvents, "event count");
        var events = new List<ReplayEvent>(count);
        int frame = 0;
        for (int i = 0; i < count; i++)
        {
            // Adds the gap back to a running frame. The sum cannot overflow: the frame so far is
            // at most endFrame, so it stays within twice MaxFrames, 432,000.
            frame += Bounded(r, 0, MaxFrames, "frame");
            if (frame > endFrame) throw new ReplayFormatException("This replay is damaged: an input comes after the battle's end.");
            var kind = (ReplayEventKind)r.ReadByte();
            switch (kind)
            {
                case ReplayEventKind.CardPlay:
                    int slot = r.ReadByte();
                    if (slot >= CardManager.SlotCount) throw new ReplayFormatException("This replay is damaged: a card comes from a hand slot that does not exist.");
                    int cardId = Bounded(r, 0, 100_000, "card id");
                    var point = new Vector3(Finite(r), Finite(r), Finite(r));
                    events.Add(ReplayEvent.Play(frame, slot, cardId, point));
                    break;
                case ReplayEventKind.TimeScale:
                    float scale = Finite(r);
                    // Finite has already refused NaN, which would slip through both comparisons
                    // here. Zero is allowed, as a pause is recorded that way.
                    if (scale < 0f || scale > 16f) throw new ReplayFormatException("This replay is damaged: a game speed is out of range.");
                    events.Add(ReplayEvent.Speed(frame, scale));
                    break;
                default:
                    throw new ReplayFormatException("This replay is damaged: it holds an input of an unknown kind.");
            }
        }
        // Leftover bytes mean the fields were not read as they were written, so the result is
        // refused even though each value passed.
        if (r.BaseStream.Position != r.BaseStream.Length) throw new ReplayFormatException("This replay is damaged: it has bytes after its end.");
        return new BattleReplay
        {
            GameVersion = gameVersion,
            RecordedAt = new DateTime(ticks, DateTimeKind.Utc),
            Seed = seed,
            Figures = figures,
            Events = events,
            EndFrame = endFrame,
            EndHash = endHash,
            Won = won,
        };
    }

    private static IReadOnlyList<ReplayCard> ReadSquad(BinaryReader r)
    {
        int n = r.ReadByte();
        if (n > MaxSquad) throw new ReplayFormatException("This replay is damaged: its squad has too many cards.");
        var squad = new List<ReplayCard>(n);
        for (int i = 0; i < n; i++)
        {
            // Undoes the writer's shift: a stored 0 becomes -1, the empty slot.
            int id = Bounded(r, 0, 100_000, "card id") - 1;
            bool locked = r.ReadBoolean();
            int level = Bounded(r, 0, 1000, "card level");
            int items = r.ReadByte();
            if (items > MaxItems) throw new ReplayFormatException("This replay is damaged: a card wears too many items.");
            var list = new List<ReplayItem>(items);
            // Arguments are evaluated from left to right, so the id is read before the level, as
            // written.
            for (int k = 0; k < items; k++) list.Add(new ReplayItem(Bounded(r, 0, 100_000, "item id"), Bounded(r, 0, 1000, "item level")));
            squad.Add(new ReplayCard(id, locked, level, list));
        }
        return squad;
    }

    /// <summary>
    /// Reads a 7-bit number and accepts it only from min to max, both included; the text names the
    /// field in the error.
    /// </summary>
    private static int Bounded(BinaryReader r, int min, int max, string what)
    {
        int v = r.Read7BitEncodedInt();
        if (v < min || v > max) throw new ReplayFormatException($"This replay is damaged: its {what} ({v}) is out of range.");
        return v;
    }

    /// <summary>
    /// Reads a float for a point's coordinate or a clock speed, refusing NaN, infinities and sizes
    /// above 100,000.
    /// </summary>
    private static float Finite(BinaryReader r)
    {
        float v = r.ReadSingle();
        if (!float.IsFinite(v) || MathF.Abs(v) > 1e5f) throw new ReplayFormatException("This replay is damaged: a field point is not a number on the field.");
        return v;
    }

    /// <summary>
    /// Mixes in each byte by XOR and then multiplies, so the order of bytes counts as well as their
    /// values. The product is meant to wrap at 32 bits; Write and Read must use the same steps.
    /// </summary>
    private static uint Checksum(ReadOnlySpan<byte> bytes)
    {
        uint h = 2166136261;
        foreach (var b in bytes)
        {
            h ^= b;
            h *= 16777619;
        }
        return h;
    }
}
