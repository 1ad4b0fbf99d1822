/*
 * Checks how the launcher takes command-line options, settings files, language codes and broken
 * surroundings. Most tests run the real client and expect one line on its error output that names
 * the culprit, while settings and language codes are checked by direct calls. Exit status 2 stands
 * for bad options or unwritable storage, 1 for a missing display, and 0 for a clean quit.
 */
using Orvan;
using VeltEngine;

namespace Tessarion.Launcher.Tests;

public sealed class OptionTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each case, so every case has its own folder and
    /// process.
    /// </summary>
    private readonly ClientProcess _client = new();

    /// <summary>
    /// Arguments are split at blanks, so none can contain one. Relative paths start from the
    /// client's temporary folder, which is why "--content ." finds a folder but no core.zip in it.
    /// </summary>
    [Theory]
    [InlineData("--colour red", "--colour")]
    [InlineData("--platform console", "--platform")]
    [InlineData("--size 12", "--size")]
    [InlineData("--seconds soon", "--seconds")]
    [InlineData("--language tlh", "--language")]
    [InlineData("--settings absent.json", "absent.json")]
    [InlineData("--content absent", "no content folder")]
    [InlineData("--content .", "core.zip")]
    [InlineData("--headless --screenshot a.png", "--screenshot")]
    public void ABadOptionIsOneLineThatNamesIt(string args, string named)
    {
        Assert.Equal(2, _client.Run(args.Split(' ')));
        // Single fails on a second line, and empty output counts as one empty line, which then
        // fails to contain the name.
        Assert.Contains(named, Assert.Single(_client.Errors.Split('\n')));
    }

    /// <summary>
    /// The word secret stands in for a value that must not reach the message. Without quotes it is
    /// not valid JSON, so that case is named by its line instead of its key.
    /// </summary>
    [Theory]
    [InlineData("""{"host": {"wfi": true}}""", "'host.wfi'")]
    [InlineData("""{"contentServers": ["a"]}""", "'contentServers'")]
    [InlineData("""{"archivePassword": ["secret"]}""", "'archivePassword'")]
    [InlineData("""{"cipherKey": secret}""", "line 1")]
    [InlineData("""{"cipherKey": ""}""", "'cipherKey'")]
    [InlineData("""{"sendQueueBytes": 0}""", "'sendQueueBytes'")]
    [InlineData("""{"versionListBytes": 1.5}""", "'versionListBytes'")]
    public void ABadSettingIsNamedAndItsValueIsNot(string json, string named)
    {
        string message = Assert.Throws<UsageException>(() => Load(json)).Message;
        Assert.Contains(named, message);
        Assert.DoesNotContain("secret", message);
    }

    /// <summary>
    /// A key may be nested or written with a dot, and CipherKey, absent from the file, keeps its
    /// default.
    /// </summary>
    [Fact]
    public void SettingsAreLaidOverTheDefaultsInEitherForm()
    {
        var settings = Load("""{"host": {"wifi": false}, "errorLog.ios": "http://127.0.0.1:1", "sendQueueBytes": 4096}""");
        Assert.Equal(
            (false, "http://127.0.0.1:1", new Settings().CipherKey, 4096L),
            (settings.HostWifi, settings.ErrorLogIos, settings.CipherKey, settings.SendQueueBytes));
    }

    /// <summary>
    /// Chinese is told apart by script or by region, and an encoding suffix as in zh_TW.UTF-8 does
    /// no harm.
    /// </summary>
    [Theory]
    [InlineData("zh-Hans", SystemLanguage.ChineseSimplified)]
    [InlineData("zh_TW.UTF-8", SystemLanguage.ChineseTraditional)]
    [InlineData("en_GB", SystemLanguage.English)]
    [InlineData("vi", SystemLanguage.Vietnamese)]
    public void LanguageCodesAreUnderstood(string code, SystemLanguage language) =>
        Assert.Equal(language, Languages.FromCode(code));

    [Fact]
    public void StorageThatCannotBeWrittenIsOneLineThatNamesIt()
    {
        // Has to come before the run, while the storage path is still free for a file.
        File.WriteAllText(_client.Storage, "A file stands where the folder should be.");
        Assert.Equal(2, _client.Run("--content", SampleWindow.Content));
        Assert.Contains(_client.Storage, Assert.Single(_client.Errors.Split('\n')));
    }

    /// <summary>
    /// The bad bundle goes into storage before the start. The client reports that the menu cannot
    /// be shown but keeps running, so the test has to end it, and still expects status 0.
    /// </summary>
    [Fact]
    public void ADamagedBundleIsOneLineThatNamesIt()
    {
        string stored = Directory.CreateDirectory(Path.Join(_client.Storage, "AssetBundles")).FullName;
        File.WriteAllText(Path.Join(stored, "menu.velt3d"), "This is no bundle at all.");
        _client.Start("--headless", "--content", SampleWindow.Content);
        _client.WaitForLine("screen menu cannot be shown");
        Assert.Equal(0, _client.Quit());
        Assert.Contains("menu.velt3d", Assert.Single(_client.Errors.Split('\n')));
    }

    [Fact]
    public void WithoutADisplayTheClientSaysWhatToDo()
    {
        // An entry for DISPLAY, even a null one, keeps ClientProcess from supplying its virtual
        // display, and null removes the variable. The other two point Wayland at a socket that
        // does not exist in the client's folder.
        _client.Variables["DISPLAY"] = null;
        _client.Variables["WAYLAND_DISPLAY"] = "absent";
        _client.Variables["XDG_RUNTIME_DIR"] = _client.Folder;
        Assert.Equal(1, _client.Run("--content", SampleWindow.Content));
        Assert.Contains("--headless", Assert.Single(_client.Errors.Split('\n')));
    }

    public void Dispose() => _client.Dispose();

    /// <summary>
    /// Writes the JSON into the client's folder, which is deleted with it, and loads it in this
    /// process, so a UsageException reaches the test directly.
    /// </summary>
    private Settings Load(string json)
    {
        string path = Path.Join(_client.Folder, "settings.json");
        File.WriteAllText(path, json);
        return SettingsFile.Load(path);
    }
}
