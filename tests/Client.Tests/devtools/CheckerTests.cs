/*
 * Covers the development checkers that look for language keys, asset identifiers, repeated
 * pictures and prefab paths. The first test drives ResChecker from Lua, the way scripts use it,
 * and reads the report it writes; the others hand small files to the C# classes and compare what
 * was extracted or logged.
 */
using VeltEngine;

namespace Tessarion.Client.Tests;

public sealed class CheckerTests
{
    [Fact]
    public void TheLanguageCheckWritesTheReportThatItPointsTo()
    {
        using var stage = ClientStage.Running(
            ("Assets/Scripts/config/lang_ui.csv", "id,en\nid,text\nok,Okay\nunused,Never\n"),
            ("Assets/Scripts/helper/usingResourceChecker.lua", "cared = UsingResourceChecker.IsCareRes('Assets/Arts/tank.glb')"));
        // The checker must exist before CheckLang runs, because the getAllLangIDs4Check callback
        // reaches it through ResChecker.ms_Instance. The last line expects an error, since "large"
        // is not a number.
        stage.Lua("""
            CSVFileHelper.Init(1)
            local checker = VeltEngine.SceneObject("Checker"):AddComponent(ResChecker)
            frame_helper = { getAllLangIDs4Check = function() ResChecker.ms_Instance:AddLangUsage("ok", "login") end }
            checker:CheckLang()
            checker:AddLangUIUsage("quit", "menu")
            checker:AddLangUIUsage("unused", nil)
            checker:AddButtonFixParam("up", nil, "1.5", nil)
            checker:checkUsingResources()
            refused = not pcall(checker.AddButtonFixParam, checker, "a", "b", "large", "Y")
            """);
        stage.Step();
        Assert.True(stage.Logged.Contains("lang count:1") && stage.Logged.Contains("LangUIUsage.txt"));
        // A line is the id, a tab and the place of use. "quit" is listed although the table lacks
        // it, and a nil place leaves the column empty.
        Assert.Equal("ok\tlogin\nquit\tmenu\nunused\t\n",
            File.ReadAllText(Path.Join(Device.PersistentFolder, "LangUIUsage.txt")));
        Assert.Equal(true, stage.Lua("return cared and refused"));
        // The text "1.5" arrives as a number and a nil last argument as false. The refused call
        // has left no entry.
        Assert.Equal([new("up", null, 1.5f, false)], ResChecker.ms_Instance!.dictButtonFix.Values);
    }

    [Fact]
    public void FilesGiveTheirIdentifiersFingerprintsAndTemplatePaths()
    {
        using var stage = new ClientStage();
        string path = Path.Join(stage.Folder, "file");

        File.WriteAllText(path, "key: {fileID: 7, guid: 0123abcd, type: 3}\nguid: alone\na, gguid:uid: b");
        var identifiers = new List<string>();
        ResChecker.GetSceneDependencies(path, identifiers);
        // The first line gives what stands between "guid: " and the comma, the second gives
        // nothing, and the third gives only "b".
        Assert.Equal(["0123abcd", "b"], identifiers);

        File.WriteAllBytes(path, [.. Enumerable.Range(0, 62).Select(i => (byte)i)]);
        var picture = RepeatTextureChecker.GenPictureInfo(path);
        picture.Attach(new("twin", 0, 5));
        // The file length, 62, is multiplied by 65536 and 929 is added, which makes 4064161.
        // Printing puts the prefix before the picture's own line only, and the attached twin
        // follows on a line of its own.
        Assert.Equal((930 - 1 + 62 * 65536, $">{path}[62]\ntwin[5]\n"), (picture.hashValue, picture.Print(">")));

        File.WriteAllText(path, """a("Assets/My Fx/a.prefab.meta", 'Assets/b.prefab', "x/Assets/c.prefab", "Assets/b.prefab")""");
        new LuaResCollector().Collect(path);
        // Both kinds of quotes count, the space and the ".meta" ending are dropped, a path that
        // does not start with "Assets/" is passed over, and the repeated b.prefab is listed once.
        Assert.Equal($"{path}\r\nAssets/MyFx/a.prefab\r\nAssets/b.prefab\r\n", stage.Logged.Lines[^1].Text);
    }

    [Fact]
    public void TheCollectorReadsTheSkillTreeAndEveryLevelScriptInTurn()
    {
        using var stage = new ClientStage();
        string[] scripts = ["Assets/Scripts/RTS/skill_lib/_skill_bt.lua",
            .. new[] { 1001, 1002, 1011, 1012, 1013, 2001, 2002, 2003, 3001, 3002, 3003 }
                .Select(level => $"Assets/Scripts/level/level_script/{level}.lua")];
        foreach (string script in scripts)
        {
            Directory.CreateDirectory(Path.Join(stage.Folder, Path.GetDirectoryName(script)));
            // Each script names one shared prefab and one of its own, so the 12 scripts give 13
            // different paths.
            File.WriteAllText(Path.Join(stage.Folder, script), $"load('Assets/Shared.prefab', 'Assets/{script}.prefab')");
        }

        // The collector opens its scripts by relative path. The working directory belongs to the
        // whole process, so it is put back even when the assertion fails.
        string working = Environment.CurrentDirectory;
        Environment.CurrentDirectory = stage.Folder;
        try
        {
            Assert.Equal(scripts.Length + 1, new LuaResCollector().CollectAllLua());
        }
        finally
        {
            Environment.CurrentDirectory = working;
        }
        Assert.Equal(scripts, stage.Logged.Lines.Select(line => line.Text.Split("\r\n")[0]).TakeLast(scripts.Length));
    }
}
