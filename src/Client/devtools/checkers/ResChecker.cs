using System.Collections;
using System.Globalization;
using Orvan;
using Orvan.Scripting;
using VeltEngine;
using VeltEngine.UI;

/// <summary>Content audits that the scripts start. Some collect what the scripts hand in; most check nothing.</summary>
public sealed partial class ResChecker : Behaviour
{
    public const string GUID_PREFIX = "guid:";

    public static ResChecker? ms_Instance;

    /// <summary>Settings for the font replacement, which does nothing.</summary>
    public Font? toRemove, defaultFont;

    internal static readonly List<string> m_listUsingRes = [];

    internal readonly List<stUsedRes> m_listUsedRes = [];
    internal readonly Dictionary<string, stButtonFixParam> dictButtonFix = [];

    private const string LangReportName = "LangUIUsage.txt";

    private readonly Dictionary<string, string?> m_dictLangUsage = [], m_dictLangUIUsage = [];

    /// <summary>Appends the identifier in the second comma-separated piece of every line of the file that holds one.</summary>
    /// <remarks>A script must pass a native list: a Lua table arrives as a copy.</remarks>
    public static void GetSceneDependencies(string path, List<string> output)
    {
        foreach (string line in File.ReadLines(path))
        {
            if (line.Contains(GUID_PREFIX) && line.Split(',') is [_, var second, ..])
                output.Add(RemoveSubstring(second, GUID_PREFIX).Trim());
        }
    }

    /// <summary>Also removes the occurrences that a removal forms.</summary>
    public static string RemoveSubstring(string source, string remove)
    {
        while (remove.Length > 0 && source.IndexOf(remove, StringComparison.Ordinal) is >= 0 and int at)
            source = source.Remove(at, remove.Length);
        return source;
    }

    public static void setResUsed(string? strPath)
    {
        if (!string.IsNullOrEmpty(strPath))
            m_listUsingRes.Add(strPath);
    }

    public void checkUsingResources() => UsingResourceChecker.checkUsingResources(this);

    public void checkPathUsingResource(string? strPath) => PathResourceUsingChecker.checkUsingResources(this, strPath);

    /// <summary>Has the scripts report the language ids that they use; a frame later the report is in the cache folder.</summary>
    public void CheckLang()
    {
        KivaHelper.DoString(null, "frame_helper:getAllLangIDs4Check()");
        Log.Info($"lang count:{m_dictLangUsage.Count}");
        foreach (string id in CSVFileHelper.GetAllIDs())
            m_dictLangUIUsage[id] = "";
        StartRoutine(WriteLangReport());
    }

    public void AddLangUsage(string id, string? usage) => m_dictLangUsage[id] = usage;

    public void AddLangUIUsage(string id, string? usage) => m_dictLangUIUsage[id] = usage;

    public void RecordUsedRes(string? strAB, string? strResPath) => m_listUsedRes.Add(new(Time.GameTime, strAB, strResPath));

    public void AddButtonFixParam(string strNorm, string? strPress, string strScale, string? strDark)
    {
        float scale = float.Parse(strScale, NumberStyles.Float, CultureInfo.InvariantCulture);
        dictButtonFix[strNorm] = new(strNorm, strPress, scale, strDark == "Y");
    }

    protected override void Wake()
    {
        if (!ms_Instance.Exists())
            ms_Instance = this;
    }

    /// <summary>A line for each id: the id, a tab and its usage, which is empty for an id that nobody reported.</summary>
    private IEnumerator WriteLangReport()
    {
        yield return null;
        var lines = m_dictLangUIUsage.Keys.Union(m_dictLangUsage.Keys).Order(StringComparer.Ordinal)
            .Select(id => $"{id}\t{UsageOf(id)}\n");
        string path = Path.Join(App.GetCachePath(), LangReportName);
        if (FileUtils.WriteAllText(path, string.Concat(lines)))
            Log.Info($"检查完成！请查看项目下的 {LangReportName} 文件！");
        else
            Log.Error($"{path} cannot be written.");
    }

    private string? UsageOf(string id) =>
        m_dictLangUIUsage.GetValueOrDefault(id) is { Length: > 0 } usage ? usage : m_dictLangUsage.GetValueOrDefault(id);

    internal readonly record struct stUsedRes(float fTime, string? strAB, string? strResPath);

    internal readonly record struct stButtonFixParam(string strNormal, string? strPressed, float fScale, bool bDark);
}
