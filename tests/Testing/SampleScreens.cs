namespace Tessarion.Testing;

/// <summary>What the sample can open, found by its files so that a new screen is tested without being listed.</summary>
public static class SampleScreens
{
    public static string[] Names => Scripts("screens");

    /// <summary>The pages of the widgets screen, each as "widgets/PAGE".</summary>
    public static string[] WidgetPages => [.. Scripts("widgets").Select(page => "widgets/" + page)];

    /// <summary>The pages of the effects and devtools screens. One script holds the three inline-sprite demos.</summary>
    public static string[] ToolPages =>
    [
        .. Scripts("effects").Select(page => "effects/" + page),
        .. Scripts("devtools").Except(["inline_sprites"]).Concat(["sprites1", "sprites2", "sprites3"])
            .Select(page => "devtools/" + page),
    ];

    /// <summary>Every page, and every screen that has none.</summary>
    public static string[] Addresses => [.. Names.SelectMany(screen => PagesOf(screen).DefaultIfEmpty(screen))];

    public static string[] PagesOf(string screen) =>
        [.. WidgetPages.Concat(ToolPages).Where(page => page.StartsWith(screen + "/", StringComparison.Ordinal))];

    private static string[] Scripts(string folder) =>
    [
        .. Directory.EnumerateFiles(Repository.PathOf("sample/Assets/Scripts/" + folder), "*.lua")
            .Select(file => Path.GetFileNameWithoutExtension(file)).Order(StringComparer.Ordinal),
    ];
}
