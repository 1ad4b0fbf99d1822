using ICSharpCode.SharpZipLib.Checksum;
using ICSharpCode.SharpZipLib.Zip;

namespace Orvan.Assets;

/// <summary>A zip archive in memory, with its entries indexed by name.</summary>
internal sealed class MountedArchive : IDisposable
{
    internal const int MaxEntrySize = 512 << 20;

    // The size in an entry's header is only a claim: beyond this, memory is given as the data really arrives.
    private const int TrustedSize = 4 << 20;

    private readonly ZipFile _zip;
    private readonly Dictionary<string, ZipEntry> _exact = [];
    private readonly Dictionary<string, ZipEntry> _anyCase = new(StringComparer.OrdinalIgnoreCase);

    public MountedArchive(byte[] bytes)
    {
        _zip = new ZipFile(new MemoryStream(bytes, writable: false));
        foreach (ZipEntry entry in _zip)
        {
            _exact.TryAdd(entry.Name, entry);
            _anyCase.TryAdd(entry.Name, entry);
        }

        Hash = Helper.ComputeHash(bytes);
    }

    /// <summary>The package hash of the archive's bytes.</summary>
    public string Hash { get; }

    /// <summary>
    /// Whether the zip library threw over its input. It checks little, and trips over the rest in all these ways.
    /// </summary>
    public static bool IsDamage(Exception e) => e is ICSharpCode.SharpZipLib.SharpZipBaseException or IOException
        or IndexOutOfRangeException or ArgumentException or InvalidOperationException or NotSupportedException
        or OverflowException;

    public bool Contains(string path) => _exact.ContainsKey(path);

    /// <summary>An entry's content, whatever the case of its name; null when there is none. A damaged entry throws.</summary>
    public byte[]? Read(string path)
    {
        if (!_exact.TryGetValue(path, out var entry) && !_anyCase.TryGetValue(path, out entry))
            return null;
        if (entry.Size is < 0 or > MaxEntrySize)
            throw new InvalidDataException($"{entry.Name} claims {entry.Size} bytes, more than an entry may have.");

        try
        {
            return Inflate(entry);
        }
        catch (Exception e) when (IsDamage(e))
        {
            throw new InvalidDataException($"{entry.Name} cannot be read: {e.Message}", e);
        }
    }

    public void Dispose() => _zip.Close();

    private byte[] Inflate(ZipEntry entry)
    {
        _zip.Password = Settings.Current.ArchivePassword;
        using var stream = _zip.GetInputStream(entry);
        var size = (int)entry.Size;
        var content = new byte[Math.Min(size, TrustedSize)];
        stream.ReadExactly(content);
        while (content.Length is var filled && filled < size)
        {
            Array.Resize(ref content, Math.Min(size, filled * 2));
            stream.ReadExactly(content.AsSpan(filled));
        }

        // The classic cipher lets one wrong password in 256 through, and a stored entry has no other check.
        // AES entries carry an authentication code instead, which reading to the end verifies.
        var crc = new Crc32();
        crc.Update(content);
        if (stream.ReadByte() >= 0 || (entry.AESKeySize == 0 && crc.Value != entry.Crc))
            throw new ZipException("its content does not match its checksum");
        return content;
    }
}
