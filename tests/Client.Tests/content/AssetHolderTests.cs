/*
 * Checks that loaded packages are released however their holder ends: stopped routines, replaced
 * loads, early destruction, or holders that were never active. A test starts loads through Helper
 * or a loader component, ends the holder, and then calls StepUntilAllReleased, which is the real
 * check in most of them. Loads finish over later frames, so what is done before the first step
 * happens while they are still pending. The xUnit runner makes a new instance for each test, so
 * each has its own stage, which Dispose ends.
 */
using System.Collections;
using Orvan;
using Orvan.Assets;
using VeltEngine;
using static Tessarion.Client.Tests.TestContent;

namespace Tessarion.Client.Tests;

/// <summary>The helpers and components that hold assets: whatever happens to them, the references come back.</summary>
public sealed class AssetHolderTests : IDisposable
{
    private readonly ClientStage _stage = ClientStage.Running(Files);

    public void Dispose() => _stage.Dispose();

    [Fact]
    public void RoutinesThatAreStoppedReleaseWhatTheyWaitedFor()
    {
        // Set by the callbacks of the first three routines; it must stay false, since the host
        // dies before a frame has passed.
        var called = false;
        var task = new DownloadTask();
        task.AddPackage(_stage.Packages.GetPackageData(PaintBundle)!);
        IEnumerator[] routines =
        [
            Helper.WaitForAsset(Crate, _ => called = true),
            Helper.WaitForInstantiate(Crate, _ => called = true),
            Helper.ReadSceneInMemory("yard.velt3d", () => called = true),
            Helper.DownloadStartup(task, null),
        ];
        var host = new SceneObject().AddComponent<TestLua>();
        foreach (var routine in routines)
            host.StartRoutine(routine);
        // Two of the four routines ask for the same crate, so there are fewer live packages than
        // routines.
        Assert.Equal(3, _stage.Packages.LivePackages.Count);

        host.SceneObject.DestroyNow();
        _stage.StepUntilAllReleased();
        Assert.False(called);
    }

    [Fact]
    public void ASceneReadTwiceNeedsUnloadingOnce()
    {
        // The three spellings differ only in case and must mean one scene. A second read adds no
        // second hold, so one unload is enough to free it.
        _stage.Run(Helper.ReadSceneInMemory("Yard.velt3d", null));
        _stage.Run(Helper.ReadSceneInMemory("yard.velt3d", null));
        Assert.True(SceneLoader.LoadNow("Yard"));

        Helper.UnloadSceneAB("YARD.velt3d");
        _stage.StepUntilAllReleased();
        _stage.ExpectError("Failed to read scene:nowhere");
        // A scene that does not exist ends the routine with an error and without its callback.
        _stage.Run(Helper.ReadSceneInMemory("Nowhere", () => Assert.Fail("There is no such scene.")));
    }

    [Fact]
    public void CallbacksGetTheirObjectOrNullAndMayThrow()
    {
        _stage.ExpectError("[Assets/Helper] System.InvalidOperationException: fragile");
        var results = new List<SceneObject?>();
        Helper.Instantiate("Assets/none", results.Add);
        // This callback throws between two others, and the crate asked for after it must still
        // arrive.
        Helper.LoadText(Note, text => throw new InvalidOperationException(text));
        Helper.Instantiate(Crate, results.Add);
        _stage.StepUntil(() => results.Count == 2);
        // A text asset cannot be instantiated, so this gives the third result, null, after the
        // missing path's null and the crate.
        _stage.Run(Helper.WaitForInstantiate(Note, results.Add));

        Assert.Equal([null, new Vector3(1, 2, 3), null], results.Select(made => made?.Transform.Position));
        results[1]!.Destroy();
        _stage.StepUntilAllReleased();
    }

    [Fact]
    public void ATemplateThatWasFirstAskedForAsASceneObjectStillInstantiates()
    {
        // The asset is first loaded as a SceneObject and then instantiated from the same path, so
        // the earlier request must not spoil the later one.
        _stage.Load<SceneObject>(Crate);
        Assert.True(_stage.Instantiate(Crate).ActiveInHierarchy);
    }

    [Fact]
    public void ASecondLoadReplacesTheFirst()
    {
        var holder = new SceneObject();
        var heard = new List<string?>();
        var assets = holder.AddComponent<AssetLoader>();
        // Replaced by the next line before it can finish, so "first" must never be heard.
        assets.LoadAsync(Crate, _ => heard.Add("first"));
        assets.LoadAsync(Note, loader => heard.Add(loader.asset!.AsText()));
        var prefabs = holder.AddComponent<PrefabLoader>();
        prefabs.Load(Crate, made => heard.Add(made?.Name));
        _stage.StepUntil(() => heard.Count == 2);
        Assert.NotNull(prefabs.Find("Lid"));

        // No frame is stepped before the assertion, so this load has to call back at once, and the
        // crate's instance must already have left the holder.
        prefabs.Load("Assets/Props/ShopFrame.prefab", made => heard.Add(made?.Name));
        Assert.Equal(["crate", "fragile", "ShopFrame"], heard);
        Assert.Equal(1, holder.Transform.ChildCount);
        holder.Destroy();
        _stage.StepUntilAllReleased();
    }

    [Fact]
    public void HoldersThatNeverWakeOrDieEarlyStillLetGo()
    {
        var early = PrefabLoader.CreateInstance(Crate, _ => Assert.Fail("It was destroyed first."));
        early.SceneObject.DestroyNow();

        var asleep = new SceneObject();
        // Set inactive before the components are added, so they hold loads without ever having
        // been active. Release must not depend on that.
        asleep.SetActive(false);
        asleep.AddComponent<PrefabLoader>().Load(Crate, null);
        asleep.AddComponent<AssetLoader>().LoadAsync(Crate, null);
        var wokenLater = new SceneObject();
        wokenLater.SetActive(false);
        _stage.Run(Helper.WaitForAsset(Crate, asset =>
        {
            // Both handles receive the asset while inactive. One object is activated afterwards
            // and the other never is, which covers both ways to the same release.
            asleep.AddComponent<AssetHandle>().SetAsset(asset);
            wokenLater.AddComponent<AssetHandle>().SetAsset(asset);
        }));
        wokenLater.SetActive(true);

        asleep.Destroy();
        wokenLater.Destroy();
        _stage.StepUntilAllReleased();
    }

    [Fact]
    public void APrefabLoaderShowsItsInstanceWhileEnabledAndCountsDownFromLoading()
    {
        SceneObject? instance = null;
        var loader = PrefabLoader.CreateInstance(Crate, made => instance = made);
        // The second counts from the arrival of the instance: it is alive 0.9 s after that and
        // gone at 1.1 s. Frames spent loading must not use it up.
        loader.setAutoDestroyTime(1);
        loader.weakTag = this;
        // Disabled before the load ends, so the instance has to arrive inactive and show only once
        // the loader is enabled.
        loader.Enabled = false;
        _stage.StepUntil(() => instance != null);
        Assert.False(instance!.ActiveSelf);

        loader.Enabled = true;
        Assert.Same(this, PrefabLoader.GetWeakTagInParents(loader.Find("Lid")!));
        _stage.StepSeconds(0.9f);
        Assert.True(instance.ActiveInHierarchy);
        _stage.StepSeconds(0.2f);
        Assert.False(loader.Exists() || instance.Exists());
        _stage.StepUntilAllReleased();
    }

    [Fact]
    public void AScriptsTagLastsAsLongAsTheScriptHoldsIt()
    {
        // Both collectors run in turn, and twice, because what one lets go may only then be free
        // for the other.
        const string Collect = "for _ = 1, 2 do Orvan.Game.GameApp.GC() collectgarbage() end ";
        _stage.Lua("""
            local create = Orvan.Assets.PrefabLoader.CreateInstance
            tag, tagged, named = {}, create("", nil), create("", nil)
            tagged.weakTag, named.weakTag = tag, "unit 7"
            """);
        // The global still holds the table, so its tag survives the collection; the string tag
        // must survive it too.
        Assert.Equal(true, _stage.Lua(Collect + "return tagged.weakTag == tag and named.weakTag == 'unit 7'"));

        _stage.Lua("tag = nil " + Collect);
        // Finalizers and one more frame must run before the tag can be expected to be gone.
        GC.WaitForPendingFinalizers();
        _stage.Step();
        Assert.Null(_stage.Lua(Collect + "return tagged.weakTag"));
    }

    [Fact]
    public void AChildFromAnAssetReportsOnlyForATemplate()
    {
        var parent = new SceneObject();
        var reported = new List<SceneObject>();
        // A text asset leaves an empty child and no report. For a template the callback gets the
        // created child itself, not the instance placed under it.
        var empty = parent.CreateChildFromAsset("text", Note, reported.Add);
        var holder = parent.CreateChildFromAsset("crate", Crate, reported.Add);
        _stage.StepUntil(() => holder.Transform.ChildCount == 1);

        Assert.Equal([holder], reported);
        Assert.Equal(0, empty.Transform.ChildCount);
        parent.Destroy();
        _stage.StepUntilAllReleased();
    }
}
