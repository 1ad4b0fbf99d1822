/*
 * Drives a started client from both sides of its host bridge. Scripts call the app object and the
 * recording host lists what reached it; in the other direction, messages are sent by method name
 * to GameApp and their effect is read from the app's getters or from a script variable. Start has
 * to run first, because it ships the content, starts the app and installs the script listeners
 * that fill that variable. Tell then sends messages and steps the stage, so that assertions see
 * them handled.
 */
using hotfix;
using Orvan;
using Orvan.Game;
using Tessarion.Testing;
using VeltEngine;

namespace Tessarion.Client.Tests;

public sealed class HostBridgeTests
{
    // Script objects that note every call made on them.
    private const string Listeners = """
        app, heard = Orvan.App.GetInstance(), ""
        game_director = setmetatable({}, { __index = function(_, name)
          return function(_, ...) heard = heard .. name .. (select("#", ...) > 0 and ":" .. tostring(...) or "") .. " " end
        end })
        sku_detail_manager = setmetatable(
          { addSkuDetail = function(_, ...) heard = table.concat({ ... }, "|") end }, getmetatable(game_director))
        """;

    /// <summary>
    /// The cast holds while the stage was built with RecordingHost.On, as Start does.
    /// </summary>
    private static List<string> Calls => ((RecordingHost)Engine.Machine.Host!).Calls;

    private static GameApp Game => (GameApp)App.Current;

    [Theory]
    [InlineData(Platform.Android)]
    [InlineData(Platform.IOS)]
    public void OnlyAnAndroidHostHearsTheScripts(Platform platform)
    {
        using var stage = Start(platform);
        stage.Lua("""
            app:LogEventAdjust("paid") app:bindThirAccount(3) app:ReqPlatformData() app:SendNotifyTokenToSDKPlatform()
            app:ReqProductSkuDetails({ "gems", "gold" }) app:CallJava("share", { "a", "b" }) app:CallJava("bare", nil)
            app:GetChannelID() app:SetChannelID("known") app:GetChannelID()
            app.m_UseSDKLogin = false app:JumpToGoogleStore() app:ReqProductSkuDetails({})
            """);
        stage.StepSeconds(10.5f);
        // The two awake lines come from the start-up, before any script call. The second
        // GetChannelID is absent because SetChannelID had supplied a value, and neither
        // JumpToGoogleStore nor the empty product list produces a call. GetTemperature comes last,
        // during the stepped 10.5 seconds.
        string[] expected =
        [
            "sendLog(game_app_awake, )", "sendLog(game_app_awake_finished, )", "logAdjust(paid, 0, )", "bindThrAccount(3)",
            "ReqPlatformData(0.0.0)", "sendNotifyTokenToVaroPlatfom(EN)", "getProductSkuDetails([gems, gold])", "share(a, b)",
            "bare()", "getChannelID()", "GetTemperature()",
        ];
        // The iOS run makes the same script calls and must leave the host's list empty. Letter
        // case is ignored in the comparison.
        Assert.Equal(platform == Platform.Android ? expected : [], Calls, StringComparer.OrdinalIgnoreCase);
        Assert.Equal(1, stage.Logged.Count("## Ignore CallJava:"));
        Assert.Equal(platform == Platform.Android, stage.Logged.Contains("## Temperature:36.5"));
    }

    [Fact]
    public void MessagesArriveInOrderAndOnlyAtTheMethodsMeantForTheHost()
    {
        using var stage = Start(Platform.Android);
        stage.ExpectError("FormatException");
        stage.ExpectError("Unknow OS:x");
        stage.ExpectError("'x' was not in a correct format");
        // A second login without a logout is ignored, so the user stays "1". The unreadable
        // account type x leaves the earlier 4 in place, and SetHotfixVersion still works after
        // three failing messages.
        Tell(
            stage, "OnVaroLogin=1", "OnVaroLogin=2", "SetAccountType=4", "SetAccountType=x", "SetOS=x", "SetHotfixVersion=3.1.4");
        Assert.Equal(("1", 4, 2, "3.1.4"), (Game.GetVaroUID(), Game.getAccountType(), Game.GetOS(), Game.GetHotfixVersion()));

        // Logout clears the account type to 0 and lets the next login take effect, so the user
        // becomes "2". OnBindGuest reports success for 0 and failure for 1, and END in place of
        // product details becomes addFinished.
        Tell(stage, "OnVaroLogout=", "OnVaroLogin=2", "OnBindGuest=0", "OnBindGuest=1", "onChargeCancel=", "SetSkuDetail=END");
        Assert.Equal(("2", 0), (Game.GetVaroUID(), Game.getAccountType()));
        Assert.Equal("onSDKLogout bindGuestSuccess bindGuestFailed onChargeResult:false addFinished ", stage.Lua("return heard"));

        // These names are refused with one warning apiece, so a message can neither quit the
        // application nor reach CallJava or DestroyNow.
        Tell(stage, "Quit=", "CallJava=reqCharge", "DestroyNow=");
        Assert.Equal(3, stage.Logged.Count("takes the host's message", LogKind.Warning));
        Assert.False(Application.IsQuitting);
    }

    /// <summary>
    /// Android sends JSON and iOS a list of Lua literals, and the values are joined with | for
    /// comparison. The first case has three JSON fields but four values, the second being empty. In
    /// the iOS case \226\130\172 are the UTF-8 bytes of €, -1.5e2 becomes -150 and 0x10 becomes 16.
    /// Text with calls, operators, a trailing comma or the escape \256, above a byte's 255, is
    /// refused whole.
    /// </summary>
    [Theory]
    [InlineData(Platform.Android, """{"productId":"a\"]]\n","price":"$1","price_amount_micros":990000}""", "a\"]]\n||990000|$1")]
    [InlineData(Platform.Android, "os.exit()", null)]
    [InlineData(Platform.IOS, """ 'it\'s, "x"' , "\226\130\172\n元\\", -1.5e2,0x10""", "it's, \"x\"|€\n元\\|-150|16")]
    [InlineData(Platform.IOS, "'a') heard = ('ran'", null)]
    [InlineData(Platform.IOS, "'a' .. 'b'", null)]
    [InlineData(Platform.IOS, "'a',", null)]
    [InlineData(Platform.IOS, "'\\256'", null)]
    public void ProductDetailsReachTheScriptsAsValues(Platform platform, string text, string? values)
    {
        using var stage = Start(platform);
        // Null marks text that must be rejected: an error is logged and the script variable keeps
        // its initial empty string.
        if (values == null)
            stage.ExpectError(platform == Platform.IOS ? "cannot be read" : "JSON:1");
        Tell(stage, "SetSkuDetail=" + text);
        Assert.Equal(values ?? "", stage.Lua("return heard"));
    }

    [Fact]
    public void TheHostCanAskARunningGameWhetherItsContentIsCurrent()
    {
        using var stage = Start(Platform.Android);
        // 0123 is too short to be an MD5 in hex, so it cannot match and an update is reported.
        // Sending the hash of the shipped version.json then takes the report back.
        Tell(stage, "checkHotFix=0123");
        stage.StepUntil(Game.IsHaveHotFix);
        Tell(stage, "checkHotFix=" + HotFixHelper.GetMD5(File.ReadAllBytes(stage.Shipped + "version.json")));
        stage.StepUntil(() => !Game.IsHaveHotFix());
    }

    [Fact]
    public void DebugInfoIsKeptOnlyWhenItNamesTheQaServer()
    {
        using var stage = Start(Platform.Android);
        Game.SetDebugInfo("api qa.test");
        Assert.Equal("", Game.strDebugInfo);
        // The same text was dropped a moment ago, before QaServer was set to match it. The kept
        // text gets the first content server appended, and the later text naming another server
        // does not overwrite it.
        Settings.Current = new() { QaServer = "qa.test", ContentServers = ["first/", "", ""] };
        Game.SetDebugInfo("api qa.test");
        Game.SetDebugInfo("api live.test");
        Assert.Equal("api qa.test\nfirst/", Game.strDebugInfo);
    }

    private static ClientStage Start(Platform platform)
    {
        var stage = new ClientStage(RecordingHost.On(platform));
        // Content must be shipped before the app starts, and the listeners need the script state
        // that the start creates.
        stage.Ship();
        stage.StartApp();
        stage.Lua(Listeners);
        return stage;
    }

    private static void Tell(ClientStage stage, params string[] messages)
    {
        // The limit of 2 keeps further = signs inside the argument. A message needs at least one
        // =, even with nothing after it, or parts[1] would be out of range.
        foreach (var parts in messages.Select(message => message.Split('=', 2)))
            HostBridge.Send("GameApp", parts[0], parts[1]);
        stage.Step();
    }
}
