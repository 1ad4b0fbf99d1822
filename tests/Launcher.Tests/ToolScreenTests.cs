using Tessarion.Testing;

namespace Tessarion.Launcher.Tests;

/// <summary>The sample's effects and devtools screens, in a real window.</summary>
public sealed class ToolScreenTests
{
    [Fact]
    public void TheConsoleRunsATypedLineAndHasItAgainInTheNextRun()
    {
        using var window = new SampleWindow("devtools");
        window.Click("#Line");
        window.Find("OK");
        window.Do("type", "addGold(23)");
        window.Do("key", "Return");
        window.Click("#Run");
        window.Find("Gold: 123");
        window.Click("#Speed");
        window.Find("Speed: 10×");
        window.Close();

        window.Launch("devtools");
        window.Find("addGold(23)");
        window.Click("#Run");
        window.Find("Gold: 123");
        window.Close();
    }

    [Theory]
    [InlineData("effects")]
    [InlineData("devtools")]
    public void EveryPageOpens(string screen)
    {
        using var window = new SampleWindow(screen);
        string[] pages = [.. SampleScreens.ToolPages.Where(page => page.StartsWith(screen, StringComparison.Ordinal))];
        for (int seen = 1; seen <= pages.Length; seen++)
        {
            window.Client.WaitUntil(
                () => pages.Count(page => window.Client.Output.Contains($"page {page} is open")) == seen, "a page");
            window.Do("key", "Tab");
        }
        window.Close();
    }

    [Fact]
    public void TheCameraFiltersCompile()
    {
        using var window = new SampleWindow("effects/scene");
        window.Click("Interference");
        window.Click("Vintage");
        window.Do("key", "p");
        window.Close();
    }

    [Fact]
    public void TheBackKeyClosesADialogAndNotTheScreen()
    {
        using var window = new SampleWindow("effects/helpers");
        window.Click("Open a dialog");
        window.Find("Dismiss");
        window.Do("key", "Escape");
        window.Click("Tap the marker");
        window.Find("Swipe up");
        window.Close();
    }
}
