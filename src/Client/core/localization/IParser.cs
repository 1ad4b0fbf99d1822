namespace Orvan.Localization;

/// <summary>Reads the files of string bundles.</summary>
internal interface IParser
{
    /// <summary>Adds the texts of a file, named without its extension, to the bundle.</summary>
    void Parse(StringBundle table, string filename, char seperator);
}
