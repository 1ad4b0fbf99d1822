using System.Text.RegularExpressions;

namespace Tessarion.Testing;

/// <summary>The code examples of the guides, as a reader copies them, so that tests run them as written.</summary>
public static partial class Guide
{
    /// <summary>The page's fenced blocks of that language, in order, without the indentation of a block in a list.</summary>
    public static string[] Examples(string page, string language) =>
    [
        .. Fence().Matches(File.ReadAllText(Repository.PathOf(page)))
            .Where(block => block.Groups["language"].Value == language)
            .Select(block => Regex.Replace(block.Groups["code"].Value, $"(?m)^{block.Groups["indent"].Value}", "")),
    ];

    [GeneratedRegex(@"(?ms)^(?<indent> *)```(?<language>\w+)\n(?<code>.*?)^\k<indent>```$")]
    private static partial Regex Fence();
}
