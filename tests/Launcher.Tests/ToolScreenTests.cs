/*
 * Works the sample's tool screens through real clicks and keys, and waits for the text that each
 * step should bring up. Each test opens its own window on one screen and closes it at the end; the
 * console test launches the same window object twice to see what outlives a run.
 */
namespace Tessarion.Launcher.Tests;

/// <summary>The sample's effects and devtools screens, in a real window.</summary>
public sealed class ToolScreenTests
{
    [Fact]
    public void TheConsoleRunsATypedLineOnEnterAndHasItAgainInTheNextRun()
    {
        using var window = new SampleWindow("devtools");
        window.Click("#Line");
        window.Find("OK");
        window.Do("type", "addGold(23)");
        window.Do("key", "Return");
        window.Find("Gold: 123");
        window.Click("#Run");
        // The same line runs a second time: 123 + 23 = 146.
        window.Find("Gold: 146");
        window.Click("#Speed");
        window.Find("Speed: 10×");
        window.Close();

        window.Launch("devtools");
        window.Find("addGold(23)");
        window.Click("#Run");
        // The typed line was kept but the gold was not: it is 100 + 23 again, not 146 + 23.
        window.Find("Gold: 123");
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
        // Can be reached only if Escape left the screen open.
        window.Click("Tap the marker");
        window.Find("Swipe up");
        window.Close();
    }
}
