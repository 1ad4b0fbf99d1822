/*
 * Plays the sample in a real window with mouse and keyboard, and follows it through the text on
 * screen and the lines that the client logs. The walk through all screens finds each page by its
 * log line, lets Work exercise it and moves on with Tab. Work takes its keys from the hints in the
 * sample's own string files by way of AdvertisedKeys, so a key that is advertised there is also
 * pressed. The other tests follow single paths: Chinese pages, a resize and typing.
 */
using System.Text.RegularExpressions;
using Tessarion.Testing;

namespace Tessarion.Launcher.Tests;

public sealed class WindowTests
{
    // Every other screen's test ends on the menu, and the update's test works its keys.
    public static TheoryData<string> Screens => [.. SampleScreens.Names.Except(["menu"])];

    [Theory]
    [MemberData(nameof(Screens))]
    public void EveryPageOfEveryScreenTakesItsKeysAndTheMouse(string screen)
    {
        using var window = new SampleWindow(screen);
        List<string> unseen = [.. SampleScreens.PagesOf(screen)];
        // A screen without pages is worked once under its own name, and the loop below is skipped.
        if (unseen.Count == 0)
            Work(window, screen);
        while (unseen.Count > 0)
        {
            // Takes whichever unseen page has been logged, so the order of the names does not
            // matter. The log keeps old lines, which is why a page is removed once it has been
            // found.
            string? page = null;
            window.Client.WaitUntil(
                () => (page = unseen.Find(each => window.Client.Output.Contains($"page {each} is open"))) != null,
                "the next page");
            unseen.Remove(page!);
            Work(window, page!);
            window.Do("key", "Tab");
        }

        window.Client.LeaveForMenu();
        Assert.Equal((1280, 720), window.Close());
    }

    [Fact]
    public void EveryPageOfWidgetsOpensInChinese()
    {
        using var window = new SampleWindow("widgets", "--language", "zh-Hans", "--size", "1024x768");
        window.Find("界面控件");

        // The title shows before the first page has loaded; a Tab pressed meanwhile would skip a page further on.
        window.Client.WaitUntil(() => PagesOpened() > 1, "the first page");
        // The first page is already open, so the last Tab is one more than needed and must open a
        // page again: three pages make four openings.
        foreach (string _ in SampleScreens.WidgetPages)
        {
            // Counted before the key is pressed, so a page that opens at once is not missed.
            int opened = PagesOpened();
            window.Do("key", "Tab");
            window.Client.WaitUntil(() => PagesOpened() > opened, "the next page");
        }

        Assert.All(SampleScreens.WidgetPages, page => Assert.Contains($"page {page} is open", window.Client.Output));
        Assert.Equal((1024, 768), window.Close());

        // Splitting at n matches gives n + 1 pieces, so 1 means that no page has opened and 2 that
        // the first has.
        int PagesOpened() => window.Client.Output.Split("page widgets/").Length;
    }

    [Fact]
    public void ClicksAndDragsReachTheScriptAlsoAfterAResize()
    {
        using var window = new SampleWindow("menu");
        window.Click("Widgets");
        window.Click("Controls");
        window.Click("Collect");
        window.Find("Coins: 1");

        var wide = window.Find("#Slider");
        window.Do("windowsize", "--sync", window.Id, "1024", "768");
        // The layout follows the resize with a delay, and a position read too early would send the
        // drag to the wrong place.
        window.Client.WaitUntil(() => window.Find("#Slider").Right < wide.Right, "the smaller layout");
        var (left, right, y) = window.Find("#Slider");
        // Starts at the middle of the slider and ends 30 pixels past its right end and 40 below
        // it. The value must reach its maximum although the pointer has left the control.
        window.Drag(((left + right) / 2, y), (right + 30, y + 40));
        window.Find("100%");

        window.Click("Infantry");
        window.Click("Artillery");
        window.Find("Artillery it is");

        window.Click("#Back");
        window.Find("TESSARION");
        Assert.Equal((1024, 768), window.Close());
    }

    [Theory]
    [InlineData("android")]
    [InlineData("desktop")]
    public void TypingReachesTheScript(string platform)
    {
        using var window = new SampleWindow("widgets/input", "--platform", platform);
        window.Click("#Name");
        window.Find(platform == "android" ? "The soft keyboard is up, 56 pixels high." : "Typing goes straight into the field.");
        window.Do("type", "Ada Lx");
        // BackSpace takes away the x and Return submits, which leaves "Ada L" for the greeting.
        window.Do("key", "BackSpace", "Return");
        window.Find("Welcome, Ada L!");

        window.Do("key", "Escape");
        window.Find("TESSARION");
        window.Close();
    }

    /// <summary>The keys that the line of hints names, as xdotool calls them.</summary>
    private static IEnumerable<string> AdvertisedKeys(string address)
    {
        string file = Repository.PathOf($"sample/Assets/Data/Strings/{address}-en.xml");
        string hints = File.Exists(file) ? Regex.Match(File.ReadAllText(file), "key=\"hints\">(.*?)<").Groups[1].Value : "";
        var words = Regex.Matches(hints, @"\[(.*?)\]").SelectMany(keys => keys.Groups[1].Value.Split(',', ' '));
        return words.SelectMany(word => word switch
        {
            "" or "Click" or "Drag" or "drag" or "Swipe" or "Wheel" => [],
            "Arrows" => ["Left", "Up", "Right", "Down"],
            "WASD" => ["w", "a", "s", "d"],
            "Enter" => ["Return"],
            "Tab" or "Left" or "Right" => [word],
            [var first, '-', var last] => Enumerable.Range(first, last - first + 1).Select(digit => $"{(char)digit}"),
            _ => (string[])[word.ToLowerInvariant()],
        });
    }

    private static void Work(SampleWindow window, string address)
    {
        window.Do("mousemove", "640", "360");
        window.WaitForPicture();
        foreach (string key in AdvertisedKeys(address))
        {
            // Press and release are separate calls, so the key stays down for a while between
            // them.
            window.Do("keydown", key);
            window.Do("keyup", key);
        }

        // All of it clear of the tabs and of the way back.
        window.Do("click", "4", "click", "5", "click", "5");
        window.Drag((760, 420), (520, 300));
        window.Drag((520, 420), (760, 300), button: 3);
        foreach (var (x, y) in new[] { (640, 360), (400, 250), (900, 480) })
            window.Do("mousemove", $"{x}", $"{y}", "click", "1");
        window.EndTyping();
        window.WaitForPicture();
        Assert.Equal("", window.Client.Errors);
    }
}
