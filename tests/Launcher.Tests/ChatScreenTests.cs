namespace Tessarion.Launcher.Tests;

public sealed class ChatScreenTests
{
    [Fact]
    public void ATypedLineComesBackAsABubbleWhoseLinkWorksOnBothLines()
    {
        const string greeting = "he said \"你好\" and 'bye' \\ [smile]";
        const string link = "<a href=mill>come to the old mill by the river, just past the bridge and the two fields</a> <#run>";
        using var client = new ClientProcess();
        client.Start("--content", Testing.Repository.PathOf("artifacts/content"), "--open", "chat", "--language", "en");
        client.WaitForLine("chat: connected");
        string window = client.Window();
        Xdotool("windowfocus", "--sync", window);
        Click(600, 630);
        client.WaitForLine("获取键盘高度：56");

        foreach (string line in new[] { greeting, link })
        {
            foreach (char typed in line)
                Type(typed);
            Xdotool("key", "Return");
            client.WaitForLine("chat: received " + line);
        }

        // The keyboard's OK button lets the panel down again, with the newest bubble at its foot.
        Click(1228, 692);
        client.WaitForLine("OnEndEdit");
        foreach (var (count, y) in new[] { (1, 528), (2, 570) })
        {
            Click(480, y);
            client.WaitUntil(() => client.Output.Split("chat: link mill").Length > count, $"a click on line {count} of the link");
        }

        Assert.Equal((0, ""), (client.Quit(), client.Errors));

        void Click(int x, int y) => Xdotool("mousemove", "--window", window, $"{x}", $"{y}", "click", "1");

        // For a character that no key has, xdotool lends one for as long as its delay, and the client must look in that time.
        static void Type(char typed) => Xdotool("type", "--delay", char.IsAscii(typed) ? "0" : "1000", "--", $"{typed}");
    }

    private static void Xdotool(params string[] args) => ClientProcess.Tool("xdotool", args);
}
