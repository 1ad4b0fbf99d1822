using System.Collections;
using System.Globalization;
using System.Xml;
using hotfix;
using Orvan;
using Orvan.Assets;
using VeltEngine;

// The resource version: the stored one, unless the application has since been replaced by one that ships a newer.
internal sealed partial class PreMain
{
    private static string StoredVersionPath => HotFixHelper.StoragePath(HotFixHelper.ResVerFile);

    /// <summary>Calls back with the text of a shipped file, or with none, and with the flag.</summary>
    public static IEnumerator ReadStreamingAssetsResVerText(string fileName, bool bCallVerCheck, Action<string?, bool> callback)
    {
        Log.Info($"### fileName:{fileName}");
        return Helper.ReadStreamingAssetsText(fileName, text => callback(text, bCallVerCheck));
    }

    public IEnumerator ReadStreamingAssetsResVerTextAndLoadMain(string fileName, Action<string?, bool> callback)
    {
        yield return ReadStreamingAssetsResVerText(fileName, false, callback);
        yield return null;
        yield return null;
        Log.Info("No hotfix! 2");
        GoOnWithoutUpdate();
    }

    /// <summary>Publishes the version in the XML text. A text that holds none counts as no text.</summary>
    public void LoadVerCallback(string? str, bool bVersionCheck)
    {
        Log.Info($"### LoadVerCallback:{str}");
        if (FindVersion(str) is not { } version)
        {
            Log.Error("### get version failed str is null!");
            AskForVersionCheck(NoVersion);
            return;
        }

        ResVer = version;
        Log.Info($"## version:{version}");
        resVer?.Value = version;
        SendLog("finish_read_res_ver");
        if (!bVersionCheck)
            return;
        SendLog("premain_begin_version_check");
        AskForVersionCheck(version);
    }

    private static string? FindVersion(string? xml)
    {
        if (xml == null)
            return null;
        try
        {
            using var reader = XmlReader.Create(new StringReader(xml), new() { DtdProcessing = DtdProcessing.Ignore });
            var document = new XmlDocument();
            document.Load(reader);
            return document.GetElementsByTagName("version")[0]?.InnerText;
        }
        catch (Exception e) when (e is XmlException or ArgumentException)
        {
            // The second is the document's way to refuse a declaration that the reader let through.
            Log.Exception(e);
            return null;
        }
    }

    /// <summary>Major, minor and patch. From the first that cannot be read on, they are 0.</summary>
    private static (int Major, int Minor, int Patch) ReadNumbers(string? xml, string failure)
    {
        var parts = FindVersion(xml)?.Split('.') ?? [];
        var numbers = new int[3];
        try
        {
            for (var i = 0; i < numbers.Length; i++)
                numbers[i] = int.Parse(parts.ElementAtOrDefault(i) ?? "", CultureInfo.InvariantCulture);
        }
        catch (Exception e) when (e is FormatException or OverflowException)
        {
            Log.Error($"{failure}{xml}\n{e}");
        }
        return (numbers[0], numbers[1], numbers[2]);
    }

    private void ReadResourceVersion()
    {
        if (!File.Exists(StoredVersionPath))
        {
            StartRoutine(ReadStreamingAssetsResVerText(HotFixHelper.ResVerFile, true, LoadVerCallback));
            return;
        }

        var stored = FileUtils.ReadAllText(StoredVersionPath);
        StartRoutine(ReadStreamingAssetsResVerText(
            HotFixHelper.ResVerFile, false, (shipped, _) => LoadVerCallback(KeepNewer(stored, shipped), true)));
    }

    /// <summary>Gives the text that holds from now on, having deleted the stored content if it is the older.</summary>
    private static string? KeepNewer(string? stored, string? shipped)
    {
        if (stored == shipped)
        {
            Log.Info("### ResVerXml equal, ignore compare res ver!!");
            return stored;
        }

        var hotFix = ReadNumbers(stored, "解析热更资源版本号失败：");
        var package = ReadNumbers(shipped, "解析首包资源版本号失败：");
        Log.Info($"HotFix:{hotFix.Major},{hotFix.Minor},{hotFix.Patch}");
        Log.Info($"Package:{package.Major},{package.Minor},{package.Patch}");
        if (hotFix.CompareTo(package) >= 0)
        {
            Log.Info("############### Keep HotFix Data!!");
            return stored;
        }

        Log.Info("############### Remove HotFix Data!!");
        HotFixHelper.DeletaLocalData();
        return shipped;
    }
}
