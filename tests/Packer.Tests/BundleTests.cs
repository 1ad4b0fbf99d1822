/*
 * Packs a small project into bundles and checks how the engine opens, loads, unloads and rejects
 * them. The constructor writes the sources, and each test then packs them, with Pack alone where
 * it opens the bundles itself or with PackAndOpen. The material in the bundle of Units uses a
 * drawing in that of Art, so many results depend on which of the two is open. The later tests
 * damage the packed bytes, first so that the checksum is wrong and then with the checksum made
 * right again.
 */
using System.Buffers.Binary;
using System.Runtime.CompilerServices;
using Tessarion.Testing;
using VeltEngine;

namespace Tessarion.Packer.Tests;

public class BundleTests : PackStage
{
    private const string Art = "assets_art.velt3d", Units = "assets_units.velt3d";

    public BundleTests()
    {
        Write("Art/grass.svg", Drawing(2, 2, "<circle r='3'/>"));
        Write("Art/note.txt", "note");
        // The texture path leads out of this folder, which makes one bundle refer to the other.
        Write("Units/olive.mat", """{ "Shader": "builtin:Lit", "Textures": { "_MainTex": "../Art/grass.svg" } }""");
        Write("Units/tank.prefab", """
            { "Components": { "Gadget": { "Material": "olive.mat", "Target": "Gun", "Ease": [[0, 1]], "Steps": [[1, 2]],
                                          "Mesh": { "Vertices": [[0, 0, 0], [0, 1, 0], [1, 0, 0]] } } },
              "Children": [{ "Name": "Gun" }] }
            """);
        Write("Field.scene", """{ "Objects": [{ "Template": "Units/tank.prefab" }, {}] }""");
    }

    [Fact]
    public void BundlesAndObjectsArriveOverFrames()
    {
        Pack();
        // One bundle is opened by its path inside the app's package and the other from bytes in
        // memory.
        BundleRequest art = Bundle.OpenAsync($"{Device.DataFolder}!assets/AssetBundles/{Art}");
        BundleRequest units = Bundle.OpenAsync(File.ReadAllBytes(PackagePath(Units)));
        Assert.False(art.IsDone);
        StepUntil(() => art.IsDone && units.IsDone);

        AssetRequest material = units.Bundle!.LoadAsync("olive"), wrong = units.Bundle.LoadAsync("olive", typeof(Mesh));
        StepUntil(() => material.IsDone && wrong.IsDone);

        // The reference across bundles must yield the very object that Art loads itself, not a
        // second copy.
        Assert.Same(art.Bundle!.Load("Assets/Art/grass.svg"), ((Material)material.Asset!).Textures["_MainTex"]);
        // A request for the wrong type still completes, with no asset.
        Assert.Equal((1, null), (wrong.Progress, wrong.Asset));
    }

    [Fact]
    public void UnloadingDestroysTheBundlesOwnObjectsButNoCopies()
    {
        PackAndOpen();
        Template template = Load<Template>("Units/tank.prefab");
        Gadget copy = template.Instantiate().GetComponent<Gadget>()!;
        Texture texture = copy.Material!.Textures["_MainTex"]!;
        // Still under way when its bundle is unloaded; it must finish, but with an asset that no
        // longer exists.
        AssetRequest late = Bundles[Units].LoadAsync("tank");

        Bundles[Units].Unload();
        // Art lets its objects live, which is why the texture is among those kept below.
        Bundles[Art].Unload(destroyObjects: false);
        StepUntil(() => late.IsDone);

        Assert.All<EngineObject?>(
            [template, template.Root, copy.Material, copy.Mesh, late.Asset], gone => Assert.False(gone.Exists()));
        Assert.All<EngineObject?>([copy, texture, Shader.Find("Lit")], kept => Assert.True(kept.Exists()));

        // The texture still exists, but its bundle is closed. Opening Units again therefore
        // reports the broken reference, and yet the material loads.
        ExpectError("refers to \"Assets/Art/grass.svg\", which no open bundle holds");
        Assert.NotNull(Bundle.Open(PackagePath(Units)).Load<Material>("olive"));
    }

    [Fact]
    public void OnlyWhatNothingRefersToIsReleased()
    {
        PackAndOpen();
        Material held = Load<Material>("Units/olive.mat");
        int[] before = Identities();

        Resources.ReleaseUnused();

        // In the order of Identities: the material is held by the local and the drawing by the
        // material, so both stay the same objects. The note and the prefab are released and loaded
        // anew.
        Assert.Equal([true, true, false, false], Identities().Zip(before, (now, then) => now == then));
        // This use also keeps the local alive through the release above.
        Assert.True(held.Exists() && held.Textures["_MainTex"].Exists());
    }

    [Fact]
    public void AnyDamageToTheFileIsOneErrorThatNamesIt()
    {
        Pack();
        byte[] sound = File.ReadAllBytes(PackagePath(Units));
        // Flips one bit in every byte, moving through the eight positions: byte 10 gets bit 2, as
        // 10 % 8 = 2. The same index also cuts the file to each shorter length, beginning with an
        // empty one.
        for (int i = 0; i < sound.Length; i++)
        {
            byte[] changed = [.. sound];
            changed[i] ^= (byte)(1 << i % 8);
            Assert.Throws<ContentException>(() => Bundle.Open(changed));
            Assert.Throws<ContentException>(() => Bundle.Open(sound[..i]));
        }

        File.WriteAllBytes(PackagePath(Units), sound[..^1]);
        // Opened over frames, damage is logged once and leaves the bundle null, where the direct
        // call throws.
        BundleRequest request = Bundle.OpenAsync(PackagePath(Units));
        StepUntil(() => request.IsDone);

        ExpectError($"{Units}\": it is damaged or cut short");
        Assert.Equal((null, 1), (request.Bundle, Logged.Count(Units)));
        Assert.Contains("absent", Assert.Throws<ContentException>(() => Bundle.Open(PackagePath("absent"))).Message);
    }

    [Fact]
    public void APartLargerThanTheClientLoadsIsNeverWritten()
    {
        // One byte over the limit. Only the length matters, so the array is not cleared.
        byte[] largest = GC.AllocateUninitializedArray<byte>(BundleFile.LargestBlock + 1);
        Assert.Contains("more than the 536870912 that the client loads as one part",
            Assert.Throws<ContentException>(() => BundleFile.Pack(largest)).Message);
    }

    [Theory]
    [InlineData(Units)]
    [InlineData("field.velt3d")]
    public void DamageBehindASoundChecksumNeitherThrowsNorRunsAway(string name)
    {
        PackAndOpen();
        byte[] sound = File.ReadAllBytes(PackagePath(name));
        var file = new BundleFile(sound);
        // Each entry is decoded and encoded again, so that damage can be done to its plain data
        // before it is packed.
        byte[][] entries = [.. file.Entries.Select((_, i) => NodeEncoder.Encode(file.ReadEntry(i)).ToArray())];
        var (mutator, round) = (new Mutator(), 0);
        ExpectError("Cannot load");
        ExpectError("which no open bundle holds");
        Mutator.Feed(4000, Damaged, LoadEverything);

        byte[] Damaged()
        {
            // In turn the packed file, with its lengths and its table, and the data inside the blocks.
            byte[] bytes = round++ % 4 == 0
                ? mutator.Damage(sound)
                : BundleFile.Write(name, [.. file.Entries], entries.Select(entry => BundleFile.Pack(mutator.Damage(entry))));
            // The checksum lies in bytes 12 to 15. It is set to match the damage, or the file
            // would be turned away before its content is read; below 16 bytes there is no room for
            // it.
            if (bytes.Length >= 16)
                BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(12), BundleFile.Checksum(bytes));
            return bytes;
        }
    }

    /// <summary>
    /// A refusal to open is a valid outcome. After that nothing is caught, so an exception from
    /// loading an asset or a scene fails the test.
    /// </summary>
    private static void LoadEverything(byte[] bytes)
    {
        Bundle bundle;
        try
        {
            bundle = Bundle.Open(bytes);
        }
        catch (ContentException)
        {
            return;
        }

        foreach (string name in bundle.AssetNames)
            bundle.Load(name);
        foreach (string path in bundle.ScenePaths)
            SceneLoader.LoadNow(path);
        bundle.Unload();
    }

    // Apart, so that no local of the test holds on to what it loads.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private int[] Identities() =>
        [.. new[] { "Units/olive.mat", "Art/grass.svg", "Art/note.txt", "Units/tank.prefab" }
            .Select(path => RuntimeHelpers.GetHashCode(Load<EngineObject>(path)))];
}
