/*
 * Pins down what the static field of a one-of-a-kind component holds after a second one is added
 * and after its holder is destroyed. Each test opens its own ClientStage and puts components on
 * fresh scene objects through Add.
 */
using HexMap;
using VeltEngine;

namespace Tessarion.Client.Tests;

/// <summary>Components that exist once, reached through a static field.</summary>
public sealed class SingleInstanceTests
{
    [Fact]
    public void ANewLoadingScreenReplacesTheOldAndTheFirstAudioControllerAndCheckerStay()
    {
        using var stage = new ClientStage();
        var sound = Add<AudioController>();
        var copy = Add<AudioController>();
        // The extra controller is looked for after a frame has run; the loading screens below are
        // compared with no frame between.
        stage.Step();
        Assert.False(copy.Exists());
        Assert.Same(sound, AudioController.Instance);

        var older = Add<StartLoading>();
        var newer = Add<StartLoading>();
        Assert.False(older.Exists());
        Assert.Same(newer, StartLoading.ms_Instance);

        var first = Add<ResChecker>();
        Add<ResChecker>();
        Assert.Same(first, ResChecker.ms_Instance);
    }

    [Fact]
    public void OnlySomeForgetThemselvesWhenDestroyed()
    {
        using var stage = new ClientStage();
        var territories = Add<WorldMapAreaPainter>();
        var lines = Add<WorldMapLinePainter>();
        var checker = Add<ResChecker>();
        // All three are destroyed the same way, so the differing results below come from the
        // components themselves.
        foreach (var component in new Component[] { territories, lines, checker })
            component.SceneObject.DestroyNow();

        // The fields that stay set name destroyed objects, which callers test with Exists.
        Assert.Null(WorldMapAreaPainter.instance);
        Assert.Same(lines, WorldMapLinePainter.instance);
        Assert.Same(checker, ResChecker.ms_Instance);
    }

    private static T Add<T>() where T : Component => new SceneObject(typeof(T).Name).AddComponent<T>();
}
