using System.Diagnostics;
using System.Security.Cryptography;
using System.Xml.Linq;
using ICSharpCode.SharpZipLib.Zip;
using Orvan.Assets;
using VeltEngine;

namespace Tessarion.Packer.Tests;

public class ReleaseTests : PackStage
{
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
        Write("../secret.json", """{ "archivePassword": "other" }""");
        (int status, string printed) =
            RunPacker(Source, Output, "--version", "4.5.6", "--settings", Path.Join(Source, "secret.json"));

        byte[] list = File.ReadAllBytes(PackagePath("version.json"));
        Assert.Equal((0, Convert.ToHexStringLower(MD5.HashData(list)), 16384), (status, printed.Trim(), list.Length));
        Assert.Equal("4.5.6", XDocument.Load(Path.Join(Output, "ResVer/version.xml")).Descendants("version").First().Value);
        Assert.All<VersionData.PackageData>([.. List.bundles, .. List.archives], package =>
            Assert.True(Helper.CheckBytes(File.ReadAllBytes(PackagePath(package.name)), package.size, package.hash)));
        Assert.Equal(
            ["assets_art.velt3d: ", "assets_units.velt3d: assets_art.velt3d", "field.velt3d: assets_art.velt3d"],
            List.bundles.Select(bundle => $"{bundle.name}: {string.Join(' ', bundle.dependencies)}"));
        Assert.Equal(["grass.mat", "grass.svg"], List.bundles[0].assets.Select(asset => asset.name));
        Assert.Equal("print('up')", ReadEntry("core.zip", "Assets/Scripts/updater.lua", "other"));
        Assert.Equal("", ReadEntry("core.zip", "Assets/Scripts/config/empty.csv", "other"));
        Assert.Throws<ZipException>(() => ReadEntry("core.zip", "Assets/Scripts/updater.lua", "wrong"));
    }

    [Fact]
    public void TheCommandTellsBadOptionsFromBadContent()
    {
        Write("a.mat", "{}");
        Write("b.asset", "[");
        Write("Scripts/c.lua", "end");

        Assert.Equal(2, RunPacker(Source, Output, "--version", "1.2").Status);
        (int status, string printed) = RunPacker(Source, Output, "--version", "1.2.3");
        Assert.Equal(1, status);
        Assert.Matches(@"^\S+c\.lua:1: '<eof>' expected near 'end'\n\S+a\.mat:1:1: ""Shader"" is missing\n\S+b\.asset:1:.*\n$", printed);
    }

    [Fact]
    public void EveryScriptThatDoesNotCompileFailsThePackWithFileAndLine()
    {
        // Longer than the name that Lua quotes in full, so its message holds only the name's end.
        string deep = "Scripts/" + string.Concat(Enumerable.Repeat("chapter/", 8)) + "deep.lua";
        (string Path, string Text, string Fault)[] broken =
        [
            ("Data/rules.lua", "#!/usr/bin/env lua\nreturn {}", "1: unexpected symbol near '#'"),
            (deep, "x = 'open\n", "1: unfinished string near ''open'"),
            ("Scripts/kit/built.lua", "\u001bLua", " unexpected end in precompiled chunk"),
            ("Scripts/kit/two.lua", "x = \"a\\\nb\n", "2: unfinished string near '\"a\\nb'"),
            ("Scripts/kit/ui.lua", "\uFEFFlocal function f()\n  return 1\n",
                "3: 'end' expected (to close 'function' at line 1) near '<eof>'"),
        ];
        Write("Scripts/kit/marked.lua", "\uFEFFreturn 1");
        foreach ((string path, string text, _) in broken)
            Write(path, text);

        string message = Assert.Throws<ContentException>(Pack).Message;

        Assert.Equal(broken.Select(script => $"{Path.Join(Source, "Assets", script.Path)}:{script.Fault}"), message.Split('\n'));
        Assert.False(Directory.Exists(Output));
        foreach ((string path, _, _) in broken)
            Write(path, "return 1");
        Pack();
    }

    [Fact]
    public void OnlyThePackagesOfChangedSourcesChange()
    {
        string first = Pack();
        Dictionary<string, string> before = Fingerprints();
        Assert.Equal((0, first + "\n"), RunPacker(Source, Output, "--version", "1.2.3"));
        Assert.Equal(before, Fingerprints());

        Write("Art/grass.svg", Drawing(4, 4, "<circle r='2'/>"));
        File.Delete(Path.Join(Source, "Assets/Field.scene"));
        Pack();

        Assert.Equal(["assets_art.velt3d", "version.json"], Fingerprints().Except(before).Select(file => file.Key).Order());
        Assert.False(File.Exists(PackagePath("field.velt3d")));
    }

    [Fact]
    public void FoldersThatNeedEachOtherShareABundle()
    {
        Write("Art/preview.prefab", """{ "Components": { "Gadget": { "Spawn": "../Units/tank.prefab" } } }""");
        PackAndOpen();

        Assert.Equal(["assets_art.velt3d", "field.velt3d"], Bundles.Keys);
        Assert.Empty(List.bundles[0].dependencies);
        Assert.Same(Load<SceneObject>("Units/tank.prefab"), Load<Gadget>("Art/preview.prefab").Spawn);
    }

    [Fact]
    public void RulesMoveFilesIntoOtherPackages()
    {
        Write("Loading/tip.txt", "tip");
        Write("Scripts/quests/one.lua", "return 1");
        Write("Art/sketch.psd", "");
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
        var index = Json.Read<SimpleVersion>(ReadEntry("core.zip", "index.json", "key"))!;
        Assert.Equal("Assets/Loading/tip.txt", Assert.Single(Assert.Single(index.bundles).assets).path);
        Assert.True(Logged.Contains("sketch.psd: left out", LogKind.Warning));
    }

    private static (int Status, string Printed) RunPacker(params string[] arguments)
    {
        var start = new ProcessStartInfo("dotnet", [typeof(ContentPacker).Assembly.Location, .. arguments])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        using Process packer = Process.Start(start)!;
        string printed = packer.StandardError.ReadToEnd() + packer.StandardOutput.ReadToEnd();
        packer.WaitForExit();
        return (packer.ExitCode, printed);
    }

    private Dictionary<string, string> Fingerprints() => Directory.GetFiles(PackagePath(""))
        .ToDictionary(file => Path.GetFileName(file), file => Convert.ToHexString(SHA256.HashData(File.ReadAllBytes(file))));

    private string ReadEntry(string archive, string name, string password)
    {
        using var zip = new ZipFile(PackagePath(archive)) { Password = password };
        using var reader = new StreamReader(zip.GetInputStream(zip.GetEntry(name)));
        return reader.ReadToEnd();
    }
}
