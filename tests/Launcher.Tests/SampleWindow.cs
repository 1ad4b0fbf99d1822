using System.Globalization;
using System.IO.Compression;
using SkiaSharp;
using Tessarion.Testing;

namespace Tessarion.Launcher.Tests;

/// <summary>
/// The sample in a real window, worked through xdotool. Its start-up script gets an addition, which on F12 prints the texts
/// and controls on show with their places, so that tests go by what a user reads and not by coordinates.
/// </summary>
public sealed class SampleWindow : IDisposable
{
    private const string Reporter = """

        local UI, looks = VeltEngine.UI, 0
        local function report(class, describe)
          for _, widget in ipairs(Kiva.ToTable(VeltEngine.Scene.FindAll(class))) do
            local low, high = widget.Transform:WorldCorner(0), widget.Transform:WorldCorner(2)
            print(("look %d|%d|%d|%d|%s"):format(
              looks, low.x, high.x, VeltEngine.Screen.Height - (low.y + high.y) / 2, (describe(widget):gsub("\n", " "))))
          end
        end
        app:AddComponent(Orvan.VeltBridge):SetUpdate(function()
          if not VeltEngine.Input.WasKeyPressed(VeltEngine.Key.F12) then return end
          looks = looks + 1
          report(UI.Text, function(text) return text.Value end)
          report(UI.Selectable, function(control) return "#" .. control.Name end)
          if VeltEngine.Input.IsTyping then print(("look %d|0|0|0|#typing"):format(looks)) end
          print(("look %d ends"):format(looks))
        end)
        """;

    private static readonly Lazy<string> PackedSample = new(Pack);

    private int _looks;

    /// <summary>Starts the client on a screen, and waits until that is open.</summary>
    public SampleWindow(string screen, params string[] args)
    {
        try
        {
            StoreScripts();
            Launch(screen, args);
        }
        catch
        {
            Client.Dispose();
            throw;
        }
    }

    /// <summary>The packed sample, made once for all tests.</summary>
    public static string Content => PackedSample.Value;

    public ClientProcess Client { get; } = new();

    public string Id { get; private set; } = "";

    private string ScreenshotFile => Path.Join(Client.Folder, "last.png");

    /// <summary>Waits for a text, or for "#" and a control's name. Gives its edges and middle in the window.</summary>
    public (int Left, int Right, int Y) Find(string text)
    {
        string[]? found = null;
        Client.WaitUntil(() => (found ??= Look().FirstOrDefault(item => item[4] == text)) != null, $"\"{text}\" on screen");
        int[] place = [.. found![1..4].Select(number => int.Parse(number, CultureInfo.InvariantCulture))];
        return (place[0], place[1], place[2]);
    }

    public void Click(string text)
    {
        var (left, right, y) = Find(text);
        Client.Display.Xdotool("mousemove", $"{(left + right) / 2}", $"{y}", "click", "1");
    }

    /// <summary>Presses at one point and lets go at another, with frames between the steps as a hand would leave.</summary>
    public void Drag((int X, int Y) from, (int X, int Y) to, int button = 1)
    {
        Do("mousemove", $"{from.X}", $"{from.Y}", "mousedown", $"{button}");
        Do("mousemove", $"{(from.X + to.X) / 2}", $"{(from.Y + to.Y) / 2}");
        Do("mousemove", $"{to.X}", $"{to.Y}");
        Do("mouseup", $"{button}");
    }

    /// <summary>Runs xdotool, and waits for a frame that has seen the result.</summary>
    public void Do(params string[] args)
    {
        Client.Display.Xdotool(args);
        Look();
    }

    /// <summary>Gives the keyboard back to the screen, if a text field has it.</summary>
    public void EndTyping()
    {
        if (Look().Any(item => item[4] == "#typing"))
            Do("key", "Escape");
        Client.WaitUntil(() => Look().All(item => item[4] != "#typing"), "the end of the typing");
    }

    /// <summary>Waits until the window, at its first size, shows more than a blank.</summary>
    public void WaitForPicture() =>
        Client.WaitUntil(() => ShowsSomething(Client.Display.Pixels(1280, 720)), "a picture that is not blank");

    /// <summary>Closes the window, checks that the run was clean and its last frame not blank, and gives its size.</summary>
    public (int Width, int Height) Close()
    {
        Client.Display.AskToClose(long.Parse(Id, CultureInfo.InvariantCulture));
        Assert.Equal((0, ""), (Client.WaitForExit(), Client.Errors));

        using var frame = SKBitmap.Decode(ScreenshotFile);
        Assert.True(ShowsSomething(frame.Pixels), "The last frame is blank.");
        return (frame.Width, frame.Height);
    }

    /// <summary>Starts the client, also for a second run on the same storage.</summary>
    public void Launch(string screen, params string[] args)
    {
        _looks = 0;
        string[] language = args.Contains("--language") ? [] : ["--language", "en"];
        Client.Start(["--content", Content, "--open", screen, "--screenshot", ScreenshotFile, .. language, .. args]);
        Client.WaitForLine($"screen {screen} is open");
        Id = Client.Window();
        Client.Display.Xdotool("windowmove", Id, "0", "0", "windowfocus", "--sync", Id);
    }

    public void Dispose() => Client.Dispose();

    // The title and the hints are there whatever happens to the rest, so only the middle counts.
    private static bool ShowsSomething<T>(T[] pixels) =>
        pixels[(pixels.Length / 6)..^(pixels.Length / 6)].Distinct().Count() >= 200;

    private static string Pack()
    {
        string folder = TemporaryFolder.UntilExit();
        string packer = Repository.PathOf("artifacts/bin/Packer/release/Packer.dll");
        Tool.Run("dotnet", packer, Repository.PathOf("sample"), folder, "--version", "1.0.0");
        return folder;
    }

    private string[][] Look()
    {
        string mark = $"look {++_looks}";
        Client.Display.Xdotool("key", "F12");
        Client.WaitForLine(mark + " ends");
        return [.. Client.Output.Split('\n').Where(line => line.Contains(mark + "|")).Select(line => line.Split('|', 5))];
    }

    // An archive in storage goes before the shipped one.
    private void StoreScripts()
    {
        string folder = Directory.CreateDirectory(Path.Join(Client.Storage, "AssetBundles")).FullName;
        using var shipped = new ICSharpCode.SharpZipLib.Zip.ZipFile(Path.Join(Content, "AssetBundles", "core.zip"));
        using var stored = ZipFile.Open(Path.Join(folder, "core.zip"), ZipArchiveMode.Create);
        shipped.Password = new Orvan.Settings().ArchivePassword;
        foreach (ICSharpCode.SharpZipLib.Zip.ZipEntry entry in shipped)
        {
            using var target = stored.CreateEntry(entry.Name).Open();
            shipped.GetInputStream(entry).CopyTo(target);
            if (entry.Name == "Assets/Scripts/updater.lua")
                target.Write(System.Text.Encoding.UTF8.GetBytes(Reporter));
        }
    }
}
