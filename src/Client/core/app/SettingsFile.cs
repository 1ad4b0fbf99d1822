/*
 * Builds a Settings object from its defaults and overwrites it with what a JSON file holds. Load
 * hands the object to Read, which parses the text, and ApplyAll walks each object's entries and
 * passes them to Apply, which checks one value and stores it. Groups make Apply and ApplyAll call
 * each other, with the dotted key growing on the way. Failures to read or parse and bad entries
 * surface as UsageException, so Load then returns no half-filled settings.
 */
using System.Text.Json;

namespace Orvan;

/// <summary>
/// Lays a JSON file over the default settings. Its messages name keys and never quote values, which may be secret.
/// </summary>
internal static class SettingsFile
{
    /// <summary>
    /// A null path means there is no file, and the defaults come back untouched. The caller gets a
    /// new object; Settings.Current is not set here.
    /// </summary>
    public static Settings Load(string? path)
    {
        var settings = new Settings();
        if (path != null)
            Read(path, settings);
        return settings;
    }

    private static void Read(string path, Settings settings)
    {
        try
        {
            using var document = JsonDocument.Parse(
                File.ReadAllText(path), new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            // EnumerateObject throws InvalidOperationException on any other kind, which neither
            // catch below handles.
            if (document.RootElement.ValueKind != JsonValueKind.Object)
                throw new UsageException($"The settings file {path} must hold a JSON object.");
            ApplyAll(settings, "", document.RootElement);
        }
        catch (JsonException e)
        {
            // LineNumber counts from 0, hence the + 1. The exception's own message is left out
            // because it can quote characters of the file.
            throw new UsageException($"The settings file {path} is not valid JSON at line {e.LineNumber + 1}.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new UsageException($"The settings file {path} cannot be read: {e.Message}");
        }
    }

    // {"host": {"wifi": false}} and {"host.wifi": false} mean the same.
    private static void ApplyAll(Settings settings, string prefix, JsonElement group)
    {
        // Entries apply in file order, so the last one for a key wins: "host.wifi": false followed
        // by "host": {"wifi": true} ends as true.
        foreach (var entry in group.EnumerateObject())
            Apply(settings, prefix + entry.Name, entry.Value);
    }

    /// <summary>
    /// Adds the slash that paths are appended to: "cdn/a" becomes "cdn/a/", while "cdn/a/" and an
    /// empty address stay as they are.
    /// </summary>
    private static string AsBaseAddress(string address) => address is "" or [.., '/'] ? address : address + "/";

    private static void Apply(Settings settings, string key, JsonElement value)
    {
        // These helpers test the value's kind first, since the JSON getters throw
        // InvalidOperationException on a wrong one. Wrong returns the exception, so that it fits
        // into a throw expression.
        UsageException Wrong(string expected) => new($"The setting '{key}' must be {expected}.");
        string Text() => value.ValueKind == JsonValueKind.String ? value.GetString()! : throw Wrong("a text");
        // TryGetInt64 is false for a fraction such as 1.5 and for a number too large for a long.
        long Bytes() => value.ValueKind == JsonValueKind.Number && value.TryGetInt64(out var bytes) && bytes > 0
            ? bytes
            : throw Wrong("a whole number of bytes above 0");

        switch (key)
        {
            // Inside "host", the entry "wifi" comes back here as "host.wifi". A group within a
            // group, such as "host.host", matches no case and is refused.
            case "errorLog" or "translator" or "host":
                ApplyAll(settings, key + ".", value.ValueKind == JsonValueKind.Object ? value : throw Wrong("an object"));
                break;
            case "contentServers":
                settings.ContentServers = value.ValueKind == JsonValueKind.Array && value.GetArrayLength() == 3
                    && value.EnumerateArray().All(address => address.ValueKind == JsonValueKind.String)
                        ? [.. value.EnumerateArray().Select(address => AsBaseAddress(address.GetString()!))]
                        : throw Wrong("a list of three base addresses");
                break;
            case "downloadStallSeconds":
                // Both bounds are exclusive: 0 and 1000000 are refused.
                settings.DownloadStallSeconds = value.ValueKind == JsonValueKind.Number && value.GetDouble() is > 0 and < 1e6
                    ? value.GetSingle()
                    : throw Wrong("a number above 0");
                break;
            case "versionListBytes":
                settings.VersionListBytes = Bytes();
                break;
            case "sendQueueBytes":
                settings.SendQueueBytes = Bytes();
                break;
            case "host.wifi":
                settings.HostWifi = value.ValueKind is JsonValueKind.True or JsonValueKind.False
                    ? value.GetBoolean()
                    : throw Wrong("true or false");
                break;
            case "cipherKey":
                // Two characters make a byte of the key. With any other length no connection could be made.
                settings.CipherKey = Text() is { Length: >= 2 and <= 113 } text ? text : throw Wrong("2 to 113 characters");
                break;
            case "archivePassword": settings.ArchivePassword = Text(); break;
            case "errorLog.android": settings.ErrorLogAndroid = Text(); break;
            case "errorLog.ios": settings.ErrorLogIos = Text(); break;
            case "translator.host": settings.TranslatorHost = Text(); break;
            case "translator.key": settings.TranslatorKey = Text(); break;
            case "qaServer": settings.QaServer = Text(); break;
            case "host.versionList": settings.HostVersionList = Text(); break;
            case "host.versionListMd5": settings.HostVersionListMd5 = Text(); break;
            case "host.gameServer": settings.HostGameServer = Text(); break;
            default:
                // An unknown key is an error, so a misspelling is reported instead of leaving a
                // default in force. Case counts too.
                throw new UsageException($"There is no setting '{key}'.");
        }
    }
}
