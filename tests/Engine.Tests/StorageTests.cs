using Keepstorm.Engine;

namespace Keepstorm.Engine.Tests;

public sealed class StorageTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "keepstorm-prefs-" + Guid.NewGuid().ToString("N"));
    private readonly CapturingLogSink log = new();

    public StorageTests()
    {
        Directory.CreateDirectory(folder);
        Log.AddFlowSink(log);
    }

    public void Dispose()
    {
        Log.RemoveFlowSink(log);
        Directory.Delete(folder, recursive: true);
    }

    private string Current => Path.Combine(folder, PreferenceStore.FileName);

    private PreferenceStore SaveGenerations(params string[] values)
    {
        var store = PreferenceStore.Open(folder);
        foreach (var v in values)
        {
            store.SetString("DATA", v);
            store.SetInt("Tutorial", v.Length);
            Assert.True(store.Save());
        }
        return store;
    }

    [Fact]
    public void Values_survive_a_reopen_and_types_do_not_mix()
    {
        SaveGenerations("one", "two");
        var reopened = PreferenceStore.Open(folder);
        Assert.Equal("two", reopened.GetString("DATA"));
        Assert.Equal(3, reopened.GetInt("Tutorial"));
        Assert.Equal(0, reopened.GetInt("DATA"));
        Assert.Equal("fallback", reopened.GetString("Tutorial", "fallback"));
        Assert.False(reopened.HasKey("missing"));
        Assert.Empty(log.Errors);
    }

    [Theory]
    [InlineData("truncated")]
    [InlineData("garbage")]
    [InlineData("flipped byte")]
    public void A_damaged_file_is_moved_aside_and_the_previous_generation_loads(string kind)
    {
        SaveGenerations("first", "second");
        var bytes = File.ReadAllBytes(Current);
        byte[] broken = kind switch
        {
            "truncated" => bytes[..(bytes.Length / 2)],
            "flipped byte" => Flip(bytes),
            _ => "not a store at all"u8.ToArray(),
        };
        File.WriteAllBytes(Current, broken);

        var store = PreferenceStore.Open(folder);
        Assert.Equal("first", store.GetString("DATA"));
        Assert.Equal("restored previous generation", store.LoadReport);
        var aside = Directory.GetFiles(folder, PreferenceStore.FileName + ".damaged-*");
        Assert.Single(aside);
        Assert.Equal(broken, File.ReadAllBytes(aside[0]));
        Assert.Contains(log.Errors, e => e.Contains("previous generation was loaded"));
    }

    private static byte[] Flip(byte[] bytes)
    {
        var copy = (byte[])bytes.Clone();
        copy[^3] ^= 0x20; // inside the JSON body: still parses, but the checksum catches it
        return copy;
    }

    [Fact]
    public void With_no_sound_generation_the_store_starts_empty_and_says_so()
    {
        SaveGenerations("only");
        File.WriteAllText(Current, "{{{");
        File.WriteAllText(Current + ".bak", "also bad");
        var store = PreferenceStore.Open(folder);
        Assert.Empty(store.Keys);
        Assert.Equal("started empty", store.LoadReport);
        Assert.Contains(log.Errors, e => e.Contains("start empty"));
    }

    [Fact]
    public void A_write_interrupted_between_its_two_moves_is_recovered()
    {
        SaveGenerations("old", "new");
        // The state after the first move: the current file is the backup, the new text waits in the temporary file.
        File.Copy(Current, Current + ".tmp", overwrite: true);
        File.Delete(Current);
        var store = PreferenceStore.Open(folder);
        Assert.Equal("new", store.GetString("DATA"));
    }

    [Fact]
    public void A_half_written_temporary_file_is_ignored()
    {
        SaveGenerations("good");
        File.WriteAllText(Current + ".tmp", "KEEPSTORM-PREFS 1 00\n{\"DA");
        Assert.Equal("good", PreferenceStore.Open(folder).GetString("DATA"));
    }

    [Fact]
    public void Data_folder_prefers_the_given_folder_and_creates_it()
    {
        var given = Path.Combine(folder, "nested", "data");
        Assert.Equal(Path.GetFullPath(given), DataFolder.Resolve(given));
        Assert.True(Directory.Exists(given));
    }

    [Fact]
    public void Data_folder_follows_xdg_on_linux()
    {
        if (!OperatingSystem.IsLinux()) return;
        var before = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        try
        {
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", folder);
            Assert.Equal(Path.Combine(folder, "keepstorm"), DataFolder.Resolve());
        }
        finally
        {
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", before);
        }
    }

    [Fact]
    public void The_session_log_file_gets_every_line_and_old_sessions_are_pruned()
    {
        for (int i = 0; i < 12; i++)
        {
            using var sink = FileLogSink.Open(folder, keepSessions: 3)!;
            sink.Write(LogLevel.Info, "line " + i);
            Thread.Sleep(2); // distinct time stamps in the file names
        }
        var files = Directory.GetFiles(Path.Combine(folder, "logs"));
        Assert.Equal(3, files.Length);
        using (var last = FileLogSink.Open(folder, keepSessions: 3)!)
        {
            Log.AddFlowSink(last);
            Log.Error("boom");
            Log.RemoveFlowSink(last);
            Assert.Contains("ERROR boom", File.ReadAllText(last.FilePath));
        }
    }
}
