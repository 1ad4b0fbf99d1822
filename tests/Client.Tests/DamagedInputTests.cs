/*
 * Feeds damaged variants of sound input to the client's readers, and checks that a reader either
 * gives a usable result or refuses in the expected way. A test builds its sound input, hands it to
 * a Mutator and judges each variant in a callback. Refusals come in two forms: Refused collects
 * logged errors and Refuses catches one type of exception. Both note what they met in _refusals,
 * which a test checks after its rounds, so that a run in which no damage was noticed cannot pass.
 */
using System.Text;
using hotfix;
using HexMap;
using Orvan;
using Orvan.Assets;
using Orvan.Game;
using Orvan.Localization;
using Orvan.Net;
using Tessarion.Testing;
using VeltEngine;

namespace Tessarion.Client.Tests;

/// <summary>
/// Each reader of outside bytes takes damaged input or refuses it in its own words. Bundles and chat mark-up have the same
/// test beside their other ones.
/// </summary>
public sealed class DamagedInputTests
{
    /// <summary>
    /// Shared by the two XML tests, which add words of their own. Some pieces open a construct
    /// without closing it; "&amp;#0;" names a character that XML forbids, and "&amp;e;" an entity
    /// that is undeclared unless the DOCTYPE piece comes before it.
    /// </summary>
    private static readonly string[] XmlWords =
        ["<", ">", "\"", "&", "&#0;", "&e;", "<![CDATA[", "<!--", "<!DOCTYPE a [<!ENTITY e 'x'>]>", "<?xml version='9'?>"];

    /// <summary>
    /// Holds kinds of refusal, not single errors: the matched fragment or the name of the exception
    /// type. xUnit makes a new instance for each test case, so the set starts empty for each row of
    /// a theory too.
    /// </summary>
    private readonly HashSet<string> _refusals = [];

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AnArchiveGivesTheTrueContentOrNone(bool packed)
    {
        const string Name = "Assets/Scripts/a.lua";
        string text = string.Concat(Enumerable.Repeat("print('a') ", 9));
        using var stage = new ClientStage();
        stage.Ship((Name, text));
        byte[] sound = packed ? File.ReadAllBytes(stage.Shipped + "core.zip") : TestContent.Zip((Name, text), ("b", "b"));
        var files = new ZipFileSystem("core.zip");
        new Mutator().Feed(2000, sound, bytes =>
        {
            // Mounting must fail exactly when the matching error is logged: neither a silent
            // failure nor an error beside a successful mount is accepted.
            bool isMounted = files.AddSubFileSystem("more.zip", bytes);
            Assert.Equal(!isMounted, Refused(stage, "cannot mount more.zip"));
            // Three outcomes pass: no such file, the exact text, or InvalidDataException. Altered
            // content fails, because the exception of a failed assertion is not an
            // InvalidDataException and so gets through Refuses.
            Refuses<InvalidDataException>(() =>
                Assert.True(files.LoadFile(Name) is not { } content || Encoding.UTF8.GetString(content) == text));
        });
        // One entry is the mount error, the other InvalidDataException from reading, so the damage
        // must have reached both stages.
        Assert.Equal(2, _refusals.Count);
    }

    [Fact]
    public void AVersionListThatIsTakenCanBeLoadedFrom()
    {
        // The prefab names the material by a relative path, so loading the one asset also involves
        // a reference to a second one.
        using var stage = ClientStage.Running(
            ("Assets/Art/olive.mat", """{ "Shader": "builtin:Lit" }"""),
            ("Assets/Units/tank.prefab", """
                { "Components": { "MeshRenderer": { "SharedMaterials": ["../Art/olive.mat"] } } }
                """));
        var mutator = new Mutator("null", "null,", "[", "{}", "{},", "\"", "\\ud800", "\\u0000", "../", "-", "1e99", ",");
        string sound = JsonUtils.ToString(stage.ShippedVersionList());
        // Null entries are tried on purpose before the random damage: ["a"] becomes [null,"a"],
        // and a list of objects gets a leading null likewise.
        Load(Encoding.UTF8.GetBytes(sound.Replace("[{", "[null,{").Replace("[\"", "[null,\"")));
        mutator.Feed(1500, Encoding.UTF8.GetBytes(sound), Load);
        Assert.NotEmpty(_refusals);

        void Load(byte[] bytes)
        {
            bool isRead = HotFixHelper.TryParseVersionList(bytes, out var list);
            Assert.Equal(!isRead, Refused(stage, "JSON:"));
            if (list == null)
                return;

            stage.Packages.SetVersionData(list);
            var asset = stage.Packages.GetAsset("Assets/Units/tank.prefab", typeof(Template), immediate: false)!;
            stage.StepUntil(() => asset.isDone, seconds: 0);
            // Giving the reference back and waiting for the release keeps this round's asset from
            // being carried into the next list's round.
            asset.RemoveRef();
            stage.StepUntilAllReleased();
            // A list that was accepted may still lead to errors, such as for an asset it no longer
            // describes, but not to a logged exception.
            Assert.DoesNotContain(stage.Logged.Lines, line => line.Kind == LogKind.Exception);
            // Dropped without a check. Left in the log, these errors would be taken by the next
            // round's Refused and blamed on its parsing.
            stage.Logged.TakeErrors();
        }
    }

    [Fact]
    public void TheBootGoesOnWhateverTheStoredVersionText()
    {
        using var stage = new BootStage();
        byte[] sound = File.ReadAllBytes(stage.Served("v2/" + HotFixHelper.ResVerFile));
        Boot("<?xml version='1.0x'?><version>2.0.0</version>"u8.ToArray());
        new Mutator([.. XmlWords, ".", "-", "99999999999"]).Feed(100, sound, Boot);
        Assert.NotEmpty(_refusals);

        void Boot(byte[] bytes)
        {
            // The damaged text must be in storage before the boot starts, since it is the boot
            // that reads it.
            FileUtils.WriteAllBytes(HotFixHelper.StoragePath(HotFixHelper.ResVerFile), bytes);
            stage.Boot();
            // The result is ignored because a changed text may still be readable. The call still
            // matters: it throws on an error that has none of the three fragments.
            Refused(stage, "FindVersion", "解析热更资源版本号失败", "get version failed");
        }
    }

    [Fact]
    public void AStringBundleIsReadUpToItsFault()
    {
        const string Sound = """
            <root><str key="a" val="$b"/><bundle name="x"><str key="b"><![CDATA[顶]]></str><bundle name="y"/></bundle></root>
            """;
        using var stage = ClientStage.Running();
        new Mutator([.. XmlWords, "<bundle>", "</bundle>", "<str key='b'>", "</str>", "$a"]).Feed(1500, Sound, text =>
        {
            Mount("texts.xml", text);
            var bundle = new StringBundle();
            // The parser has to log an XML fault rather than throw it; an exception from here
            // would end the test. The lookups that follow must then work on whatever was read
            // before the fault.
            new XmlParser().Parse(bundle, "texts", '.');
            Assert.NotNull(bundle.Find(null, "a") + bundle.Find("x", "b"));
            Refused(stage, "texts: System.Xml.XmlException");
        });
        Assert.NotEmpty(_refusals);
    }

    [Fact]
    public void TheTextTableLosesOnlyItsDamagedRows()
    {
        using var stage = ClientStage.Running();
        new Mutator("\"", ",", "\n", "\r").Feed(1000, "ok,好,\"Yes, sir\"\r\nbye,再见,Bye", rows =>
        {
            // Each bad row is logged with a stack trace, so hundreds of them would pass for runaway allocation.
            Mount(CSVFileHelper.path, $"id,zh,en\n-,-,-\n{rows[..Math.Min(rows.Length, 64)]}\nlast,末,Last");
            // Clears the table of the round before, so that "last" has to come from the rows
            // mounted just now.
            CSVFileHelper.clear();
            CSVFileHelper.Init(2);
            // The row after the damage must survive, even if a stray quote was left open before
            // it. "Last" rather than "末" also shows that Init(2) chose the en column.
            Assert.Equal("Last", CSVFileHelper.GetString("last"));
            Refused(stage, "错误 lang_ui csv id:");
        });
        Assert.NotEmpty(_refusals);
    }

    [Fact]
    public void AFogSaveLoadsTrulyOrChangesNothing()
    {
        using var stage = new FogStage();
        // Includes both ends of a 768 by 768 grid: 0 and 768 * 768 - 1 = 589823.
        stage.Fog.OpenCells([0, 9, 5000, 768 * 768 - 1]);
        int[] cells = FogOfWar.SerializeFogCells()!, chunks = FogOfWar.SerializeFogChunks()!;
        byte[] explored = FogArchive.Unpack(FogOfWar.intsToBytes(cells));
        new Mutator().Feed(1000, FogOfWar.intsToBytes(cells), bytes =>
        {
            Refuses<InvalidDataException>(() => FogOfWar.DeserializeFogCells(FogOfWar.bytesToInts(bytes)));
            // Runs after a refusal and after a load alike. The fog must still hold the cells
            // opened above, so a save that loads as anything else fails in its own round.
            Assert.True(explored.SequenceEqual(FogArchive.Unpack(FogOfWar.intsToBytes(FogOfWar.SerializeFogCells()!))));
        });
        new Mutator().Feed(100, FogOfWar.intsToBytes(chunks), bytes =>
        {
            int[] save = FogOfWar.bytesToInts(bytes);
            // For chunks the length alone decides: a save with as many ints as the sound one must
            // load whatever its values, and any other length must be refused.
            Assert.Equal(save.Length != chunks.Length, Refuses<ArgumentException>(() => FogOfWar.DeserializeFogChunks(save)));
        });
        Assert.Equal(2, _refusals.Count);
    }

    [Fact]
    public void FramesAreTheSameHoweverTheyArrive()
    {
        byte[] sound = [.. GamePeer.Frame(1, [1, 2, 3], 7), .. GamePeer.Frame(2), .. GamePeer.Frame(3, new byte[20])];
        // Reads the same bytes once as a single chunk and once in threes, so that frame headers
        // and bodies are split across calls. Both lists must agree, including whether the input
        // was refused.
        new Mutator().Feed(3000, sound, bytes => Assert.Equal(Read(bytes, int.MaxValue), Read(bytes, 3)));
        Assert.NotEmpty(_refusals);

        List<string> Read(byte[] bytes, int chunkSize)
        {
            var packetizer = new StreamPacketizer();
            // Any stops at the first refused chunk, so nothing is fed after a fault. Frames
            // completed before it are still popped below and compared.
            bool isRefused = bytes.Chunk(chunkSize)
                .Any(chunk => Refuses<InvalidDataException>(() => packetizer.InputBytes(chunk, 0, chunk.Length)));
            List<string> frames = [$"{isRefused}"];
            while (packetizer.Pop() is { isEmpty: false } frame)
                frames.Add($"{frame.cmd} {frame.unused} {Convert.ToHexString(frame.data!)}");
            return frames;
        }
    }

    [Theory]
    [InlineData(Platform.IOS, """ 'it\'s', "\226\130\172 元", -1.5e2, 0x10""", "cannot be read")]
    [InlineData(Platform.Android, """{"productId":"a\"","price":"\u20ac1","price_amount_micros":990000}""", "JSON:")]
    public void AProductTextIsHandedOverOrRefusedButNeverRun(Platform platform, string sound, string refusal)
    {
        // Started by hand because ClientStage.Running takes no platform.
        using var stage = new ClientStage(RecordingHost.On(platform));
        stage.Ship();
        stage.StartApp();
        stage.Lua("sku_detail_manager = { addSkuDetail = function() heard = true end }");
        // The piece ") ran = (1" would close a call's bracket and set a global if the text were
        // pasted into Lua source; the check of "ran" below would then find it.
        new Mutator("'", "\"", "\\", "\\999", "\\ud800", ",", "e999", "0x", ") ran = (1", "]]", "\n").Feed(2000, sound, text =>
        {
            stage.Lua("heard = false");
            HostBridge.Send("GameApp", nameof(GameApp.SetSkuDetail), text);
            stage.Step();
            // Exactly one of the two must happen: the manager hears of the product, or an error is
            // logged. "heard" is reset in each round, so an earlier success cannot count.
            Assert.Equal(!Refused(stage, refusal, "cannot be read"), stage.Lua("return heard"));
            Assert.Null(stage.Lua("return ran"));
        });
        Assert.NotEmpty(_refusals);
    }

    private static void Mount(string path, string text) =>
        Assert.True(((ZipFileSystem)App.GetFileSystem()!).AddSubFileSystem("more.zip", TestContent.Zip((path, text))));

    /// <summary>Whether errors were logged. Each must hold one of the fragments.</summary>
    private bool Refused(Stage stage, params string[] fragments)
    {
        // Takes the errors out of the log, so each call judges those since the last one. An error
        // without a known fragment throws with its own text as the message, which fails the test.
        string[] errors = stage.Logged.TakeErrors();
        foreach (string error in errors)
            _refusals.Add(Array.Find(fragments, error.Contains) ?? throw new InvalidOperationException(error));
        return errors.Length > 0;
    }

    /// <summary>
    /// Catches T and types derived from it, but notes the name of T. Anything else, a failed
    /// assertion inside the action included, goes on to the test.
    /// </summary>
    private bool Refuses<T>(Action read) where T : Exception
    {
        try
        {
            read();
            return false;
        }
        catch (T)
        {
            _refusals.Add(typeof(T).Name);
            return true;
        }
    }
}
