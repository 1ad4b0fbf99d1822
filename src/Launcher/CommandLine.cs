using System.CommandLine;
using System.Globalization;
using Orvan;
using VeltEngine;

namespace Tessarion.Launcher;

/// <summary>Reads the options.</summary>
internal static class CommandLine
{
    private const int LargestSide = 8192;

    /// <summary>Null when the user only asked for help or the version, which has then been printed.</summary>
    public static LaunchOptions? Parse(string[] args)
    {
        var command = new RootCommand("The Tessarion client.");
        Option<string> Add(string name, string value, string description)
        {
            var option = new Option<string>(name) { HelpName = value, Description = description };
            command.Add(option);
            return option;
        }

        var platform = Add("--platform", "android|ios|desktop", "The platform that the engine reports [default: android]");
        var content = Add("--content", "DIR", "The shipped copy, holding AssetBundles/ and ResVer/ [default: artifacts/content]");
        var storage = Add("--storage", "DIR", "The persistent data folder [default: in the user's data folder]");
        var settings = Add("--settings", "FILE", "JSON laid over the default settings");
        var language = Add("--language", "CODE", "The system language, such as en or zh-Hans [default: the system's]");
        var size = Add("--size", "WxH", "The window's size [default: 1280x720]");
        var open = Add("--open", "NAME", "Handed to the scripts in the platform data; the sample opens that screen");
        var seconds = Add("--seconds", "N", "Quit after that many seconds");
        var screenshot = Add("--screenshot", "FILE", "Write the last frame as a PNG");
        var headless = new Option<bool>("--headless") { Description = "No window and no sound" };
        command.Add(headless);

        var result = command.Parse(args);
        if (result.Errors is [var error, ..])
            throw new UsageException($"{error.Message} See --help.");
        if (result.Action != null)
        {
            result.Invoke();
            return null;
        }
        if (result.GetValue(headless) && result.GetValue(screenshot) != null)
            throw new UsageException("--screenshot needs a window, so it cannot go with --headless.");

        string? PathOf(Option<string> option) => result.GetValue(option) switch
        {
            null => null,
            "" => throw new UsageException($"{option.Name} needs a path."),
            var path => Path.TrimEndingDirectorySeparator(Path.GetFullPath(path)),
        };

        return new(
            ParsePlatform(result.GetValue(platform) ?? "android"),
            PathOf(content) ?? DefaultContent(),
            PathOf(storage) ?? DefaultStorage(),
            PathOf(settings),
            result.GetValue(language) is { } code ? ParseLanguage(code) : Languages.OfSystem(),
            ParseSize(result.GetValue(size) ?? "1280x720"),
            result.GetValue(open) ?? "",
            result.GetValue(headless),
            result.GetValue(seconds) is { } text ? ParseSeconds(text) : null,
            PathOf(screenshot));
    }

    private static Platform ParsePlatform(string text) => text switch
    {
        "android" => Platform.Android,
        "ios" => Platform.IOS,
        "desktop" => Platform.Desktop,
        _ => throw new UsageException($"--platform must be android, ios or desktop, not '{text}'."),
    };

    private static SystemLanguage ParseLanguage(string code) =>
        Languages.FromCode(code) is not SystemLanguage.Unknown and var known
            ? known
            : throw new UsageException($"--language '{code}' is not a known language code, such as en or zh-Hans.");

    private static Vector2Int ParseSize(string text) =>
        text.Split('x') is [var w, var h] && int.TryParse(w, out int width) && int.TryParse(h, out int height)
        && width is > 0 and <= LargestSide && height is > 0 and <= LargestSide
            ? new(width, height)
            : throw new UsageException($"--size must look like 1280x720, with sides from 1 to {LargestSide}, not '{text}'.");

    private static double ParseSeconds(string text) =>
        double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out double seconds) && seconds >= 0
            ? seconds
            : throw new UsageException($"--seconds must be a number that is not negative, not '{text}'.");

    /// <summary>The nearest "content" folder beside or above the program: a published copy's own, or artifacts/content.</summary>
    private static string DefaultContent()
    {
        for (string? folder = AppContext.BaseDirectory; folder != null; folder = Path.GetDirectoryName(folder))
        {
            if (Directory.Exists(Path.Join(folder, "content", "AssetBundles")))
                return Path.Join(folder, "content");
        }
        return Path.Join(AppContext.BaseDirectory, "content");
    }

    private static string DefaultStorage() => Path.Join(
        Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify),
        "Tessarion");
}
