using Orvan;
using Orvan.Assets;
using VeltEngine;

/// <summary>The interface texts by id, from one language column of a comma-separated file in the script archive.</summary>
public class CSVFileHelper
{
    internal const string path = "Assets/Scripts/config/lang_ui.csv";

    private const int HeaderLines = 2;

    private static int _lang_value = 1;
    private static OrderedDictionary<string, string>? dic;

    /// <summary>Chooses the language column (column 0 is the id) and reads the file.</summary>
    public static void Init(int lang_value)
    {
        _lang_value = lang_value;
        ReadCsv();
    }

    /// <summary>Reads the file over what the table holds already.</summary>
    public static void ReadCsv()
    {
        dic ??= [];
        var text = Helper.ReadAllTextFS(path) ?? throw new FileNotFoundException($"The script archive has no {path}.");
        Log.Info($"## lang :{StringUtils.GetDigitString(_lang_value)}");
        using var reader = new StringReader(text);
        for (var number = 0; reader.ReadLine() is { } line; number++)
        {
            if (number < HeaderLines)
                continue;
            var columns = SplitColumns(line);
            if ((uint)_lang_value < columns.Count)
                dic[columns[0]] = columns[_lang_value];
            else
                Log.Error($"错误 lang_ui csv id:{columns.FirstOrDefault(line)}");
        }
    }

    /// <summary>The text of an id, or the id itself when the table lacks it; empty before the first read.</summary>
    public static string GetString(string id)
    {
        if (dic == null)
            return "";
        return dic.TryGetValue(id, out var text) ? text : id is "" ? "未分配id" : id;
    }

    /// <summary>The ids in the order in which they were first read.</summary>
    public static List<string> GetAllIDs() => dic == null ? [] : [.. dic.Keys];

    public static void clear() => dic?.Clear();

    /// <summary>Cuts a row at the commas outside quotes and drops the quotes. A column that never closes is lost.</summary>
    internal static List<string> SplitColumns(string line)
    {
        var columns = new List<string>();
        var start = 0;
        var quoted = false;
        for (var i = 0; i <= line.Length; i++)
        {
            var c = i < line.Length ? line[i] : ',';
            if (c == '"')
            {
                quoted = !quoted;
            }
            else if (c == ',' && !quoted)
            {
                columns.Add(line[start..i].Replace("\"", ""));
                start = i + 1;
            }
        }

        return columns;
    }
}
