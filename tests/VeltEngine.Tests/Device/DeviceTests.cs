/*
 * Covers shipped paths, stored preferences and log delivery. Each test makes its own Stage instead
 * of deriving from it, because one needs a changed machine, one restarts the engine and one tests
 * the disposal itself.
 */
using Tessarion.Testing;

namespace VeltEngine.Tests;

public sealed class DeviceTests
{
    /// <summary>
    /// The platform's content prefix gives way to the content folder, with %20 decoded and doubled
    /// slashes merged on iOS. A path outside that folder comes back unchanged.
    /// </summary>
    [Theory]
    [InlineData(Platform.Desktop, "/my game/StreamingAssets/ResVer/v.xml", "/my game/ResVer/v.xml")]
    [InlineData(Platform.IOS, "//my%20game/Raw/a%20b", "/my game/a b")]
    [InlineData(Platform.Android, "/my game!/assets/a", "/my game/a")]
    [InlineData(Platform.Android, "/my game!assets/AssetBundles/a", "/my game/AssetBundles/a")]
    [InlineData(Platform.Android, "/elsewhere/Raw/a", "/elsewhere/Raw/a")]
    public void EveryFormOfAShippedPathResolves(Platform platform, string path, string expected)
    {
        using var stage = new Stage(
            machine => machine with { Device = new() { Platform = platform, ContentFolder = "/my game" } });
        Assert.Equal(expected, Device.ResolvePath(path));
    }

    [Fact]
    public void StoredSettingsOutlastTheRunAndADamagedFileIsIgnored()
    {
        using var stage = new Stage();
        // Both restarts reuse this machine, so the second run finds what the first one stored.
        var machine = Engine.Machine;
        Preferences.SetFloat("volume", 0.25f);
        Preferences.SetInt("level", -3);
        Preferences.SetInt("gone", 1);
        Preferences.Delete("gone");
        Engine.Start(machine);
        Assert.Equal((0.25f, -3), (Preferences.GetFloat("volume"), Preferences.GetInt("level")));
        Assert.False(Preferences.Has("gone"));

        // The text breaks off in mid-key. Reading then falls back to the caller's default, and the
        // log gets a warning rather than an error.
        File.WriteAllText(Path.Join(Device.PersistentFolder, "preferences.json"), "{\"volu");
        Engine.Start(machine);
        Assert.Equal(1, Preferences.GetFloat("volume", 1));
        Assert.True(stage.Logged.Contains("preferences.json", LogKind.Warning));
    }

    [Fact]
    public void AWorkersExceptionIsLoggedAndReachesListenersOnTheMainThread()
    {
        using var stage = new Stage();
        (string Text, string Stack, LogKind Kind, bool OnMain)? heard = null;
        Log.Received += (text, stack, kind) => heard = (text, stack, kind, Engine.IsMainThread);
        _ = Worker.Run(() => throw new InvalidOperationException("boom"));
        // The worker finishes at an unknown time, so frames run until the listener has been
        // called.
        stage.StepUntil(() => heard != null);
        stage.ExpectError("boom");
        Assert.Equal(("InvalidOperationException: boom", LogKind.Exception, true),
            (heard!.Value.Text, heard.Value.Kind, heard.Value.OnMain));
        Assert.Contains(nameof(DeviceTests), heard.Value.Stack);
    }

    [Fact]
    public void AnUnexpectedErrorFailsTheStage()
    {
        // There is no using here, since Dispose is the call that must throw.
        var stage = new Stage();
        Log.Error("surprise");
        Assert.Contains("surprise", Assert.Throws<InvalidOperationException>(stage.Dispose).Message);
    }
}
