/*
 * Packs a small content folder into a whole release and checks the files, the version list and the
 * messages that come out. The constructor writes content that the tests share; a test adds to it
 * or breaks it, then packs in this process through Pack or as a command through RunPacker. Run
 * starts separate processes, which lets some tests put a memory limit on the packer alone.
 * Fingerprints and ReadEntry look into the written packages, and BlankPng makes large pictures
 * without an image library.
 */
using System.Buffers.Binary;
using System.Diagnostics;
using System.Security.Cryptography;
using System.Text;
using System.Xml.Linq;
using ICSharpCode.SharpZipLib.Checksum;
using ICSharpCode.SharpZipLib.Zip;
using Orvan.Assets;
using VeltEngine;

namespace Tessarion.Packer.Tests;

public class ReleaseTests : PackStage
{
    /// <summary>
    /// The files form a chain of needs across folders: scene, prefab, material, drawing. This gives
    /// bundles that depend on one another, and the two files below Scripts give the core archive
    /// its content, one of them with no bytes at all.
    /// </summary>
    public ReleaseTests()
    {
        Write("Art/grass.svg", Drawing(4, 4, "<circle r='3'/>"));
        Write("Art/grass.mat", """{ "Shader": "builtin:Lit", "Textures": { "_MainTex": "grass.svg" } }""");
        Write("Units/tank.prefab", """{ "Components": { "MeshRenderer": { "SharedMaterials": ["../Art/grass.mat"] } } }""");
        Write("Field.scene", """{ "Objects": [{ "Template": "Units/tank.prefab" }] }""");
        Write("Scripts/updater.lua", "print('up')");
        Write("Scripts/config/empty.csv", "");
    }

    [Fact]
    public void TheCommandWritesAReleaseThatTheClientAccepts()
    {
        // The path climbs out of Assets, so the settings lie beside the content and are not packed
        // with it.
        Write("../secret.json", """{ "archivePassword": "other" }""");
        (int status, string printed) =
            RunPacker(Source, Output, "--version", "4.5.6", "--settings", Path.Join(Source, "secret.json"));

        byte[] list = File.ReadAllBytes(PackagePath("version.json"));
        // The command prints the MD5 of the version list in lower-case hex and nothing else. The
        // list itself must be exactly 16384 bytes long.
        Assert.Equal((0, Convert.ToHexStringLower(MD5.HashData(list)), 16384), (status, printed.Trim(), list.Length));
        Assert.Equal("4.5.6", XDocument.Load(Path.Join(Output, "ResVer/version.xml")).Descendants("version").First().Value);
        // Size and hash in the list must fit the bytes on disk, by the same kind of check that
        // Helper offers for downloaded packages.
        Assert.All<VersionData.PackageData>([.. List.bundles, .. List.archives], package =>
            Assert.True(Helper.CheckBytes(File.ReadAllBytes(PackagePath(package.name)), package.size, package.hash)));
        Assert.Equal(
            ["assets_art.velt3d: ", "assets_units.velt3d: assets_art.velt3d", "field.velt3d: assets_art.velt3d"],
            List.bundles.Select(bundle => $"{bundle.name}: {string.Join(' ', bundle.dependencies)}"));
        Assert.Equal(["grass.mat", "grass.svg"], List.bundles[0].assets.Select(asset => asset.name));
        Assert.Equal("print('up')", ReadEntry("core.zip", "Assets/Scripts/updater.lua", "other"));
        Assert.Equal("", ReadEntry("core.zip", "Assets/Scripts/config/empty.csv", "other"));
        // Proves that the entries are really encrypted: the two reads above would also succeed on
        // an archive without a password.
        Assert.Throws<ZipException>(() => ReadEntry("core.zip", "Assets/Scripts/updater.lua", "wrong"));
    }

    [Fact]
    public void TheCommandTellsBadOptionsFromBadContent()
    {
        Write("a.mat", "{}");
        Write("b.asset", "[");
        Write("Scripts/c.lua", "end");
        // The link points at the Art folder that holds it, so a walk that followed it would never
        // end. Its name holds ": 1", which looks like the place in a message.
        Directory.CreateSymbolicLink(Path.Join(Source, "Assets/Art/again: 1"), ".");

        // A version of two numbers is a bad option and ends with status 2. Faults in the content
        // end with 1.
        Assert.Equal(2, RunPacker(Source, Output, "--version", "1.2").Status);
        (int status, string printed) = RunPacker(Source, Output, "--version", "1.2.3");
        Assert.Equal(1, status);
        // One run reports all three broken files, each on its own line, and the warning about the
        // link does not stop it from reaching them.
        Assert.Matches(
            @"^\S+Art/again: 1: warning: it links back to a folder that holds it, and is not followed\n"
            + @"\S+c\.lua:1: error: '<eof>' expected near 'end'\n\S+a\.mat:1:1: error: ""Shader"" is missing\n"
            + @"\S+b\.asset:1:2: error: .*\n$",
            printed);
    }

    [Fact]
    public void EveryScriptThatDoesNotCompileFailsThePackWithFileAndLine()
    {
        // Longer than the name that Lua quotes in full, so its message holds only the name's end.
        string deep = "Scripts/" + string.Concat(Enumerable.Repeat("chapter/", 8)) + "deep.lua";
        // A name may hold what Lua's message seems to end its name with, and a line break; a quote may be long, and not UTF-8.
        (string Path, byte[] Text, string Fault)[] broken =
        [
            ("Data/rules.lua", "#!/usr/bin/env lua\nreturn {}"u8.ToArray(), "1: error: unexpected symbol near '#'"),
            (deep, "x = 'open\n"u8.ToArray(), "1: error: unfinished string near ''open'"),
            ("Scripts/kit/built.lua", "\u001bLua"u8.ToArray(), " error: unexpected end in precompiled chunk"),
            ("Scripts/kit/two.lua", "x = \"a\\\nb\n"u8.ToArray(), "2: error: unfinished string near '\"a\\nb'"),
            ("Scripts/kit/ui.lua", "\uFEFFlocal function f()\n  return 1\n"u8.ToArray(),
                "3: error: 'end' expected (to close 'function' at line 1) near '<eof>'"),
            ("Scripts/kit/odd:7: name.lua", "return\n\n="u8.ToArray(), "3: error: unexpected symbol near '='"),
            ("Scripts/" + string.Concat(Enumerable.Repeat("far/", 12)) + "x:7: y.lua", "\n="u8.ToArray(),
                "2: error: unexpected symbol near '='"),
            ("Scripts/kit/two\nlines.lua", "x ="u8.ToArray(), "1: error: unexpected symbol near '<eof>'"),
            ("Scripts/kit/long.lua", [.. "x = \"tail"u8, .. Enumerable.Repeat((byte)'.', 1 << 20), .. "\n"u8],
                $"1: error: unfinished string near '\"tail{new string('.', 75)}...'"),
            ("Scripts/kit/latin.lua", [.. "x = 'caf"u8, 0xE9, (byte)' ', 0xE2, 0x82, (byte)'\n'],
                @"1: error: unfinished string near ''caf\xE9 \xE2\x82'"),
        ];
        // Two scripts that must compile: one behind a byte order mark, one precompiled and whole.
        // The comparison below covers the entire message, so a complaint about either fails the
        // test.
        Write("Scripts/kit/marked.lua", "\uFEFFreturn 1");
        Write("Scripts/kit/built-whole.lua", PrecompiledChunk.Sound());
        foreach ((string path, byte[] text, _) in broken)
            Write(path, text);

        string message = Assert.Throws<ContentException>(Pack).Message;

        // Both sides are sorted, so the order of the reports is left open. A line break in a
        // file's name must be printed as \n, or splitting the message into lines would tear that
        // report in two. The fault of built.lua starts with a space because a precompiled chunk
        // has no line to name.
        Assert.Equal(
            broken.Select(script => $"{Path.Join(Source, "Assets", script.Path).Replace("\n", "\\n")}:{script.Fault}").Order(),
            message.Split('\n').Order());
        // A failed pack must not even create the output folder.
        Assert.False(Directory.Exists(Output));
        // The same names with sound text must pack, which shows that the odd names were never the
        // fault.
        foreach ((string path, _, _) in broken)
            Write(path, "return 1");
        Pack();
    }

    // Each claim takes at most 64 MB where nothing checks it; a hostile chunk's 2^28 constants took 4 GB.
    [Theory]
    [InlineData(PrecompiledChunk.Count.SourceName, 1 << 26)]
    [InlineData(PrecompiledChunk.Count.Instructions, 1 << 24)]
    [InlineData(PrecompiledChunk.Count.Constants, 1 << 22)]
    [InlineData(PrecompiledChunk.Count.Functions, 1 << 22)]
    [InlineData(PrecompiledChunk.Count.LineNumbers, 1 << 24)]
    [InlineData(PrecompiledChunk.Count.LocalNames, 1 << 22)]
    [InlineData(PrecompiledChunk.Count.UpvalueNames, 1 << 22)]
    public void APrecompiledChunkThatClaimsMoreThanItHoldsIsRefusedBeforeItIsGiven(PrecompiledChunk.Count count, long claim)
    {
        // The chunk ends right after the count that claims too much, so it is a few dozen bytes
        // long at most, whatever the claim.
        byte[] chunk = PrecompiledChunk.Claiming(count, claim);
        Write("Scripts/built.lua", chunk);

        Assert.Equal(
            $"{Path.Join(Source, "Assets/Scripts/built.lua")}: error: it needs more than 1 MB to compile, which a script of "
                + $"{chunk.Length} bytes never does: it is damaged",
            Assert.Throws<ContentException>(Pack).Message);
    }

    [Fact]
    public void AHostileChunkIsRefusedWithoutTheMemoryThatItClaims()
    {
        // Its 2^28 constants would take 4 GB. Under a bound of 3 GB, a packer that believes the count runs out of memory.
        string source = Path.Join(Folder, "hostile"), script = Path.Join(source, "Assets/Scripts/built.lua");
        Directory.CreateDirectory(Path.GetDirectoryName(script)!);
        // The 44 bytes in the message below are 12 of header, 20 for the name, lines and settings
        // of the main function, 8 for its one instruction, and 4 for the count of constants.
        File.WriteAllBytes(script, PrecompiledChunk.Claiming(PrecompiledChunk.Count.Constants, 1 << 28));

        string packer = $"dotnet '{typeof(ContentPacker).Assembly.Location}' '{source}' '{Output}' --version 1.2.3";
        (int status, string printed) = Run("bash", "-c", $"ulimit -v 3000000 && DOTNET_GCHeapHardLimit=0x10000000 {packer}");
        Assert.Equal(
            (1, $"{script}: error: it needs more than 1 MB to compile, which a script of 44 bytes never does: it is damaged\n"),
            (status, printed));
    }

    // 16 pictures of 2048 x 2048 take 256 MB decoded, and encoded all at once over 1 GB more. Packing works on as many at once
    // as a quarter of the memory holds, and a file that finds too little is refused by name.
    [Theory]
    [InlineData(0x20000000, 0)]
    [InlineData(0x10000000, 1)]
    public void ManyLargePicturesPackInTheMemoryThereIsOrAreRefusedByName(int heapLimit, int status)
    {
        // A source folder of its own, so that the files from the constructor take no part.
        string source = Path.Join(Folder, "large");
        Directory.CreateDirectory(Path.Join(source, "Assets/Art"));
        // A picture has 2048 x 2048 pixels of 4 bytes, 16 MB decoded, yet its file is small
        // because its pixels are all zero.
        byte[] picture = BlankPng(2048);
        for (int i = 0; i < 16; i++)
            File.WriteAllBytes(Path.Join(source, $"Assets/Art/p{i}.png"), picture);

        string packer = $"dotnet '{typeof(ContentPacker).Assembly.Location}' '{source}' '{Output}' --version 1.2.3";
        (int ended, string printed) = Run("bash", "-c", $"ulimit -v 8000000 && DOTNET_GCHeapHardLimit=0x{heapLimit:x} {packer}");

        Assert.Equal(status, ended);
        // Success prints the one hash of the version list. On failure every line must name a
        // picture that lacked memory, so a crash with a stack trace fails here; how many pictures
        // are named is left open.
        Assert.All(printed.TrimEnd().Split('\n'), line => Assert.Matches(
            status == 0 ? "^[0-9a-f]{32}$" : @"^\S+/Assets/Art/p\d+\.png: error: there was not enough memory to pack it$", line));
    }

    [Fact]
    public void OnlyThePackagesOfChangedSourcesChange()
    {
        string first = Pack();
        Dictionary<string, string> before = Fingerprints();
        // A second run in another process must give the same hash and the same bytes, so nothing
        // in a package may depend on the time or on the process.
        Assert.Equal((0, first + "\n"), RunPacker(Source, Output, "--version", "1.2.3"));
        Assert.Equal(before, Fingerprints());

        Write("Art/grass.svg", Drawing(4, 4, "<circle r='2'/>"));
        File.Delete(Path.Join(Source, "Assets/Field.scene"));
        Pack();

        // Except compares pairs of name and hash, so it yields files that are new or changed. The
        // units bundle must stay as it was although it depends on the changed art bundle. A
        // deleted file does not show up here, which is why the next check looks for it by name.
        Assert.Equal(["assets_art.velt3d", "version.json"], Fingerprints().Except(before).Select(file => file.Key).Order());
        Assert.False(File.Exists(PackagePath("field.velt3d")));
    }

    [Fact]
    public void FoldersThatNeedEachOtherShareABundle()
    {
        // Art now needs Units, while the tank in Units already needs the material in Art. Such a
        // ring cannot be loaded one bundle before the other, so both folders go into
        // assets_art.velt3d.
        Write("Art/preview.prefab", """{ "Components": { "Gadget": { "Spawn": "../Units/tank.prefab" } } }""");
        PackAndOpen();

        Assert.Equal(["assets_art.velt3d", "field.velt3d"], Bundles.Keys);
        Assert.Empty(List.bundles[0].dependencies);
        // The reference across the two folders must lead to the very prefab that a load by path
        // gives, not to a copy.
        Assert.Same(Load<SceneObject>("Units/tank.prefab"), Load<Gadget>("Art/preview.prefab").Spawn);
    }

    [Fact]
    public void RulesMoveFilesIntoOtherPackages()
    {
        Write("Loading/tip.txt", "tip");
        Write("Scripts/quests/one.lua", "return 1");
        Write("Art/sketch.psd", "");
        // "Assets" covers everything, yet the longer paths win for Loading and quests, and the
        // other scripts stay in core.zip.
        Write("../pack.json", """
            { "Platform": "iOS", "Packages": {
              "all.velt3d": { "Paths": ["Assets"], "Priority": 3, "Startup": false },
              "inner.velt3d": { "Paths": ["Assets/Loading"], "InCoreArchive": true },
              "quests.zip": { "Paths": ["Assets/Scripts/quests"] } } }
            """);
        ContentPacker.Pack(Source, Output, "1.2.3", "key");

        Assert.Equal(
            ("iOS", "all.velt3d", 3, false),
            (List.platform, List.bundles[0].name, List.bundles[0].priority, List.bundles[0].startup));
        Assert.Equal(["core.zip", "quests.zip"], List.archives.Select(archive => archive.name));
        Assert.Equal("return 1", ReadEntry("quests.zip", "Assets/Scripts/quests/one.lua", "key"));
        Assert.Equal("", ReadEntry("core.zip", "Assets/Scripts/config/empty.csv", "key"));
        // InCoreArchive lists the inner bundle in the index.json inside core.zip. That index must
        // hold this one bundle with its one asset.
        var index = Json.Read<SimpleVersion>(ReadEntry("core.zip", "index.json", "key"))!;
        Assert.Equal("Assets/Loading/tip.txt", Assert.Single(Assert.Single(index.bundles).assets).path);
        Assert.True(Logged.Contains("sketch.psd: left out", LogKind.Warning));
    }

    private static (int Status, string Printed) RunPacker(params string[] arguments) =>
        Run("dotnet", [typeof(ContentPacker).Assembly.Location, .. arguments]);

    private static (int Status, string Printed) Run(string program, params string[] arguments)
    {
        var start = new ProcessStartInfo(program, arguments)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        using Process packer = Process.Start(start)!;
        // Errors come before ordinary output in the result, whatever order the process wrote them
        // in. Both streams are read to their end before the exit code is asked for.
        string printed = packer.StandardError.ReadToEnd() + packer.StandardOutput.ReadToEnd();
        packer.WaitForExit();
        return (packer.ExitCode, printed);
    }

    /// <summary>
    /// Writes an RGBA picture by hand, with all its pixels zero. The side must be positive.
    /// </summary>
    private static byte[] BlankPng(int side)
    {
        var rows = new MemoryStream();
        // The stream must be closed before the rows are used, because closing writes the last
        // block and the checksum. A MemoryStream still gives its bytes after that.
        using (var zlib = new System.IO.Compression.ZLibStream(rows, System.IO.Compression.CompressionLevel.Fastest))
        {
            // A PNG row starts with a byte for its filter, 0 for none, so a side of 2048 makes
            // rows of 1 + 8192 bytes.
            byte[] row = new byte[1 + side * 4];
            for (int y = 0; y < side; y++)
                zlib.Write(row);
        }

        // Width, height, then 8 bits per channel and colour type 6, which is RGBA. The remaining
        // three bytes stay 0: the standard compression and filtering, and no interlacing.
        byte[] header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, side);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), side);
        (header[8], header[9]) = (8, 6);
        return [137, .. "PNG\r\n\x1a\n"u8, .. Chunk("IHDR", header), .. Chunk("IDAT", rows.ToArray()), .. Chunk("IEND", [])];

        // Lays out length, type, data and checksum, which adds 12 bytes to the data. The length
        // counts the data alone, but the checksum covers the type as well. An empty IEND is
        // therefore 12 bytes long.
        static byte[] Chunk(string type, byte[] data)
        {
            var crc = new Crc32();
            crc.Update([.. Encoding.ASCII.GetBytes(type), .. data]);
            byte[] chunk = new byte[12 + data.Length];
            BinaryPrimitives.WriteInt32BigEndian(chunk, data.Length);
            Encoding.ASCII.GetBytes(type).CopyTo(chunk, 4);
            data.CopyTo(chunk, 8);
            BinaryPrimitives.WriteUInt32BigEndian(chunk.AsSpan(8 + data.Length), (uint)crc.Value);
            return chunk;
        }
    }

    /// <summary>
    /// Maps the name of each file in the packages folder to its SHA-256, so that two packs can be
    /// compared file by file.
    /// </summary>
    private Dictionary<string, string> Fingerprints() => Directory.GetFiles(PackagePath(""))
        .ToDictionary(file => Path.GetFileName(file), file => Convert.ToHexString(SHA256.HashData(File.ReadAllBytes(file))));

    /// <summary>
    /// Reads an entry as text. The password must be set before the entry is opened, and a wrong one
    /// surfaces as the ZipException that a test above expects.
    /// </summary>
    private string ReadEntry(string archive, string name, string password)
    {
        using var zip = new ZipFile(PackagePath(archive)) { Password = password };
        using var reader = new StreamReader(zip.GetInputStream(zip.GetEntry(name)));
        return reader.ReadToEnd();
    }
}
