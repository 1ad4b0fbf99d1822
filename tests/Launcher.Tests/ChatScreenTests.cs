/*
 * Drives the sample's chat screen in a real window, once with the on-screen keyboard and once on
 * the desktop platform. Each test waits for the connection before typing, then finds bubbles by
 * their exact text. Closing the window also checks that the client ended cleanly.
 */
namespace Tessarion.Launcher.Tests;

public sealed class ChatScreenTests
{
    private const string Greeting = "he said \"你好\" and 'bye' \\ ";
    /// <summary>
    /// Long enough to wrap onto a second line, so that the link can be clicked on both.
    /// </summary>
    private const string Link = "<a href=mill>come to the old mill by the river, just past the bridge and the two fields</a> ";

    [Fact]
    public void TypedLinesComeBackAsBubblesAboveTheKeyboard()
    {
        using var window = new SampleWindow("chat");
        var client = window.Client;
        client.WaitForLine("chat: connected");
        // Read before the keyboard opens, as the later checks measure the panel's rise and return
        // against it.
        int resting = window.Find("#Input").Y;
        window.Click("#Input");
        // Finding the OK key shows that the keyboard is up.
        window.Find("OK");
        client.WaitUntil(() => window.Find("#Input").Y == resting - 56, "the panel to rise by the keyboard's height");

        // The client logs the line as typed, while its bubble shows one character in place of the
        // bracketed code.
        Say(Greeting + "[smile]");
        window.Find(Greeting + "正");
        Say(Link + "<#run>");
        window.Click("OK");
        client.WaitUntil(() => window.Find("#Input").Y == resting, "the panel to come down");

        // The text is two lines high, so its middle lies between them or just within the second.
        var (left, _, middle) = window.Find(Link + "<quad name=run size=42 width=1 />");
        // Splitting on the log text gives one piece more than there are matches, so Length passes
        // 1 after the first click and 2 after the second.
        foreach (var (clicks, y) in new[] { (1, middle - 20), (2, middle + 20) })
        {
            window.Do("mousemove", $"{left + 40}", $"{y}", "click", "1");
            client.WaitUntil(() => client.Output.Split("chat: link mill").Length > clicks, $"a click on line {clicks}");
        }

        window.Close();

        void Say(string line)
        {
            // For a character that no key has, xdotool lends one for as long as its delay, and the client must look in that time.
            foreach (char typed in line)
                client.Display.Xdotool("type", "--delay", char.IsAscii(typed) ? "0" : "2000", "--", $"{typed}");
            client.Display.Xdotool("key", "Return");
            client.WaitForLine("chat: received " + line);
        }
    }

    /// <summary>
    /// Clicking the star adds its code to the text in the input, and only the sent bubble shows the
    /// character for it.
    /// </summary>
    [Fact]
    public void WithoutASoftKeyboardTheEnterKeyStillSends()
    {
        using var window = new SampleWindow("chat", "--platform", "desktop");
        window.Client.WaitForLine("chat: connected");
        window.Do("key", "Return");
        window.Do("type", "hello");
        window.Click("#[star]");
        window.Find("hello[star]");
        window.Do("key", "Return");
        window.Find("hello正");
        window.Close();
    }
}
