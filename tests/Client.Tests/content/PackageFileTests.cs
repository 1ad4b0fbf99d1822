/*
 * Checks the helpers that package files rest on: the checksum, the version list's JSON form and
 * the path to shipped content on each platform. The first two tests call static helpers directly,
 * while the last needs a ClientStage whose device is set before the app starts.
 */
using CsCheck;
using Orvan;
using Orvan.Assets;
using VeltEngine;

namespace Tessarion.Client.Tests;

public class PackageFileTests
{
    [Fact]
    public void TheHashIsCrc16Arc()
    {
        Assert.Equal(["bb3d", "0", "", ""], new[] { "123456789"u8.ToArray(), [0], [], null }.Select(Helper.ComputeHash));
        // The hash is written in lower case, and the upper-case form of the right value is
        // refused.
        Assert.False(Helper.CheckBytes([.. "123456789"u8], 9, "BB3D"));
        Assert.False(Helper.CheckBytes([], null));
        Gen.Byte.Array[0, 70].Sample(bytes => Helper.Crc16.ComputeChecksum(bytes) == BitByBit(bytes));

        // Multiplication binds tighter than ^, so 0xA001 is mixed in only when the low bit is set;
        // the single byte 1 ends as 0xC0C1.
        static int BitByBit(byte[] bytes) => bytes.Aggregate(0, (crc, next) =>
            Enumerable.Range(0, 8).Aggregate(crc ^ next, (value, _) => (value >> 1) ^ (value & 1) * 0xA001));
    }

    [Fact]
    public void TheVersionListKeepsItsKeyOrderAndForgetsTheRest()
    {
        var list = JsonUtils.FromString<VersionData>(
            """{ "platform": "p", "dirty": true, "bundles": [{ "name": "b", "hash": "f", "x": 1 }] }""")!;
        Assert.False(list.dirty);
        // Set to true so that its absence from the text below shows that it is not written either.
        list.dirty = true;
        Assert.Equal(
            """{"platform":"p","bundles":[{"startup":false,"priority":0,"size":0,"name":"b","hash":"f",""" +
            "\"assets\":[],\"dependencies\":[]}],\"archives\":[]}",
            JsonUtils.ToString(list));
    }

    [Theory]
    [InlineData(Platform.Android, "jar:file://{0}/my game!/assets/AssetBundles/")]
    [InlineData(Platform.IOS, "file:///{0}/my%20game/Raw/AssetBundles/")]
    [InlineData(Platform.Desktop, "file://{0}/my game/StreamingAssets/AssetBundles/")]
    public void EveryPlatformsAddressesReachTheShippedCopy(Platform platform, string address)
    {
        using var stage = new ClientStage(machine => machine with
        {
            Device = machine.Device with { Platform = platform, ContentFolder = machine.Device.ContentFolder + "/my game" },
        });
        stage.Ship(TestContent.Files);
        stage.StartApp();
        Assert.Equal(string.Format(address, Path.Join(stage.Folder, "content")), Helper.GetStreamingAssetsPackagePath());
        stage.Instantiate(TestContent.Crate);

        var copied = new List<bool>();
        stage.Run(Helper.CopyStreamingAssets("core.zip", copied.Add));
        // A file that was not shipped reports false and leaves nothing in storage.
        stage.Run(Helper.CopyStreamingAssets("none.zip", copied.Add));
        Assert.Equal([true, false], copied);
        Assert.Equal([stage.Storage + "core.zip"], Directory.GetFiles(stage.Storage));
    }
}
