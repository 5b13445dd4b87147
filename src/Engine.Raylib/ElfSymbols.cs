using System.Buffers.Binary;
using System.Runtime.InteropServices;

namespace Keepstorm.Engine.Raylib;

/// <summary>
/// Finds the address of a function that a loaded 64-bit ELF library holds but does not export: the library's
/// file is read for both symbols' offsets, and an exported neighbour's address gives the load base.
/// </summary>
internal static class ElfSymbols
{
    private const uint SymbolTable = 2, DynamicSymbolTable = 11;

    /// <summary>The address of <paramref name="hidden"/> in the loaded library whose file name starts with <paramref name="library"/>, or zero.</summary>
    public static IntPtr FindLocalFunction(string library, string exported, string hidden)
    {
        var path = LoadedPath(library);
        if (path is null || !NativeLibrary.TryLoad(path, out var handle)) return IntPtr.Zero;
        if (!NativeLibrary.TryGetExport(handle, exported, out var exportedAt)) return IntPtr.Zero;
        var bytes = File.ReadAllBytes(path);
        var exportedValue = ValueOf(bytes, exported);
        var hiddenValue = ValueOf(bytes, hidden);
        if (exportedValue == 0 || hiddenValue == 0) return IntPtr.Zero;
        return (IntPtr)((long)exportedAt - (long)exportedValue + (long)hiddenValue);
    }

    private static string? LoadedPath(string library)
    {
        if (!File.Exists("/proc/self/maps")) return null;
        foreach (var line in File.ReadLines("/proc/self/maps"))
        {
            var slash = line.IndexOf('/');
            if (slash < 0) continue;
            var path = line[slash..];
            if (Path.GetFileName(path).StartsWith(library, StringComparison.Ordinal)) return path;
        }
        return null;
    }

    // The symbol's value in the static symbol table (or the dynamic one), zero when absent or not an ELF64 file.
    private static ulong ValueOf(byte[] elf, string name)
    {
        if (elf.Length < 64 || elf[0] != 0x7F || elf[1] != (byte)'E' || elf[4] != 2 || elf[5] != 1) return 0;
        var sectionsAt = (long)BinaryPrimitives.ReadUInt64LittleEndian(elf.AsSpan(0x28));
        var sectionSize = BinaryPrimitives.ReadUInt16LittleEndian(elf.AsSpan(0x3A));
        var sectionCount = BinaryPrimitives.ReadUInt16LittleEndian(elf.AsSpan(0x3C));
        var wanted = System.Text.Encoding.ASCII.GetBytes(name);
        foreach (var kind in new[] { SymbolTable, DynamicSymbolTable })
            for (int i = 0; i < sectionCount; i++)
            {
                var header = elf.AsSpan((int)(sectionsAt + i * sectionSize), sectionSize);
                if (BinaryPrimitives.ReadUInt32LittleEndian(header[4..]) != kind) continue;
                var at = (int)BinaryPrimitives.ReadUInt64LittleEndian(header[0x18..]);
                var size = (int)BinaryPrimitives.ReadUInt64LittleEndian(header[0x20..]);
                var link = (int)BinaryPrimitives.ReadUInt32LittleEndian(header[0x28..]);
                var strings = elf.AsSpan((int)(sectionsAt + link * sectionSize), sectionSize);
                var stringsAt = (int)BinaryPrimitives.ReadUInt64LittleEndian(strings[0x18..]);
                for (int s = at; s + 24 <= at + size; s += 24)
                {
                    var nameAt = stringsAt + (int)BinaryPrimitives.ReadUInt32LittleEndian(elf.AsSpan(s));
                    var value = BinaryPrimitives.ReadUInt64LittleEndian(elf.AsSpan(s + 8));
                    if (value != 0 && NameIs(elf, nameAt, wanted)) return value;
                }
            }
        return 0;
    }

    private static bool NameIs(byte[] elf, int at, byte[] wanted)
        => at + wanted.Length < elf.Length && elf.AsSpan(at, wanted.Length).SequenceEqual(wanted) && elf[at + wanted.Length] == 0;
}
