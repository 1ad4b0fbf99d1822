using System.Globalization;
using VeltEngine;

/// <summary>Names for the files of an atlas tool.</summary>
public static class ZepFileUtil
{
    /// <summary>The mask, and a number above those of the data folder's files that begin with it.</summary>
    public static string getFileName(string fileMask)
    {
        long largest = -1;
        foreach (string file in Directory.Exists(Device.DataFolder) ? Directory.GetFiles(Device.DataFolder, fileMask + "*") : [])
        {
            string name = Path.GetFileNameWithoutExtension(file);
            string rest = fileMask.Length > 0 ? name.Replace(fileMask, "") : name;
            largest = Math.Max(largest, int.TryParse(rest, CultureInfo.InvariantCulture, out int number) ? number : 0);
        }
        return FormattableString.Invariant($"{fileMask}{largest + 1}");
    }
}
