using VeltEngine;

/// <summary>
/// Lists the template paths that script sources quote. Paths are relative to the working folder, the project's.
/// </summary>
internal sealed class LuaResCollector
{
    private const string Extension = ".prefab";

    private static readonly int[] Levels = [1001, 1002, 1011, 1012, 1013, 2001, 2002, 2003, 3001, 3002, 3003];

    private readonly HashSet<string> res = [];

    /// <summary>Scans the skill and level scripts; gives the number of distinct paths found so far.</summary>
    public int CollectAllLua()
    {
        Collect("Assets/Scripts/RTS/skill_lib/_skill_bt.lua");
        foreach (int level in Levels)
            Collect($"Assets/Scripts/level/level_script/{level}.lua");
        return res.Count;
    }

    /// <summary>Logs the file's path and the paths that it quotes. Always gives 0.</summary>
    public int Collect(string path)
    {
        string[] found = [.. File.ReadAllText(path).Split('\'', '"')
            .Where(piece => piece.Contains("Assets/") && piece.Contains(Extension))
            .Select(piece => piece[..(piece.IndexOf(Extension, StringComparison.Ordinal) + Extension.Length)])
            .Select(quoted => quoted.Replace(" ", "").Replace("\t", ""))
            .Where(quoted => quoted.StartsWith("Assets", StringComparison.Ordinal))
            .Distinct()];
        res.UnionWith(found);
        Log.Info(string.Concat(found.Prepend(path).Select(line => line + "\r\n")));
        return 0;
    }
}
