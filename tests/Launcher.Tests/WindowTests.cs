using Tessarion.Testing;

namespace Tessarion.Launcher.Tests;

public sealed class WindowTests
{
    public static TheoryData<string> Screens => [.. SampleScreens.Names];

    [Theory]
    [MemberData(nameof(Screens))]
    public void EveryScreenOpensCleanlyAndShowsSomething(string screen)
    {
        using var window = new SampleWindow(screen);
        window.Do("mousemove", "640", "360");
        Assert.Equal((1280, 720), window.Close());
    }

    [Fact]
    public void EveryPageOfWidgetsOpensInChinese()
    {
        using var window = new SampleWindow("widgets", "--language", "zh-Hans", "--size", "1024x768");
        window.Find("界面控件");
        foreach (string _ in SampleScreens.WidgetPages)
        {
            int opened = PagesOpened();
            window.Do("key", "Tab");
            window.Client.WaitUntil(() => PagesOpened() > opened, "the next page");
        }

        Assert.All(SampleScreens.WidgetPages, page => Assert.Contains($"page {page} is open", window.Client.Output));
        Assert.Equal((1024, 768), window.Close());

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
        window.Client.WaitUntil(() => window.Find("#Slider").Right < wide.Right, "the smaller layout");
        var (left, right, y) = window.Find("#Slider");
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
        window.Do("key", "BackSpace", "Return");
        window.Find("Welcome, Ada L!");

        window.Do("key", "Escape");
        window.Find("TESSARION");
        window.Close();
    }
}
