/*
 * Checks the audio controller, which finds clips in category lists, limits how often one name
 * sounds and runs the music, and checks events posted to the sound engine. The constructor sets up
 * the controller and two lists that both hold a "tap", one short and one long. A play returns a
 * rising number, which SoundStop takes, or -1 if nothing was started. Tests compare these numbers
 * and the audio sources present in the scene.
 */
using Orvan;
using Tessarion.Testing;
using VeltEngine;

namespace Tessarion.Client.Tests;

public sealed class SoundTests : ClientStage
{
    private readonly AudioController _audio;

    public SoundTests()
    {
        _audio = new SceneObject("audio").AddComponent<AudioController>();
        // The empty entry stands before the clip, so a search has to get past it.
        AddList("effects", null, TestSounds.Level(0.5f, 0.2f, "tap"));
        AddList("music", TestSounds.Level(0.25f, 1, "tune"), TestSounds.Level(0.1f, 1, "tap"));
    }

    private static AudioSource[] Sources => Scene.FindAll<AudioSource>();

    [Fact]
    public void Clips_are_found_by_category_or_in_every_enabled_list()
    {
        // Without a category the effects list answers first, with the clip of 0.2 seconds; the
        // category "music" picks the one of 1 second.
        Assert.Equal([1, 2], [Play("tap"), Play("tap", "music")]);
        Assert.Equal([0.2f, 1], Sources.Select(source => source.Clip!.Length));
        Assert.Equal([-1, -1], [Play("tune", "effects"), Play("tap", "voices")]);
        Assert.False(Logged.Contains("Failed"));

        Scene.Find("music")!.SetActive(false);
        // A list on an inactive object is not searched. Plays that find nothing leave no source
        // behind.
        Assert.Equal([-1, -1], [Play("tune"), Play(null)]);
        Assert.True(Logged.Contains("Failed to player audio:tune", LogKind.Warning));
        Assert.Equal(2, Sources.Length);
    }

    [Theory]
    [InlineData(1, 11)]
    [InlineData(2, 11)]
    [InlineData(0, 1)]
    public void Ten_plays_of_a_name_hold_it_for_the_clips_real_length(float timeScale, int frames)
    {
        Time.TimeScale = timeScale;
        Assert.Equal([.. Enumerable.Range(1, 10), -1], Enumerable.Range(0, 11).Select(_ => Play("tap")));
        // Stopping a single play does not give its place back early: the name is still full when
        // asked again below.
        _audio.SoundStop(1);
        Step(Math.Max(0, frames - 2));
        Assert.Equal(-1, Play("tap"));
        Step(2);
        Assert.Empty(Sources);
        // The refused plays used up no number, so the next ten are 11 to 20.
        Assert.Equal([.. Enumerable.Range(11, 10), -1], Enumerable.Range(0, 11).Select(_ => Play("tap")));
    }

    [Fact]
    public void A_loop_gives_its_count_back_once_when_stopped_or_when_its_parent_goes()
    {
        var ship = new SceneObject("ship").Transform;
        ship.Position = new Vector3(3, 0, 4);
        Play("tap", loop: true, parent: ship);
        // A sound with a parent starts at the parent's position and is fully spatial.
        Assert.Equal((ship.Position, 1f), (Sources[0].Transform.Position, Sources[0].SpatialBlend));
        for (int i = 0; i < 9; i++)
            Play("tap", loop: true);
        // One second is far longer than the clip, but loops keep their places until they are
        // stopped.
        StepSeconds(1);
        Assert.Equal(-1, Play("tap"));

        ship.SceneObject.DestroyNow();
        Array.ForEach([2, 2, 0, 99], _audio.SoundStop);
        // The ship took its loop along, which frees one place, and stopping number 2 frees
        // another. The second stop of 2 and the numbers 0 and 99 free nothing, so two plays
        // succeed and the third fails.
        Assert.Equal([11, 12, -1], Enumerable.Range(0, 3).Select(_ => Play("tap", loop: true)));
    }

    [Fact]
    public void There_is_one_piece_of_music_and_only_it_resumes()
    {
        _audio.BGMPlay("tap", null, 1);
        _audio.BGMPlay("tune", "music", 0.5f);
        Play("tap", loop: true);
        // The step lets the source of the replaced music go before the sources are counted.
        Step();
        _audio.BGMSetVolume(0.3f);
        // The tune named here plays on, while the looping tap is halted.
        _audio.SoundPause("tune");
        Assert.Equal(
            [("LoopSound", 0.3f, true), ("tap", 1, false)], Sources.Select(s => (s.SceneObject.Name, s.Volume, s.IsPlaying)));

        _audio.SoundAllPause();
        Assert.DoesNotContain(Sources, source => source.IsPlaying);
        _audio.BGMReplay();
        Assert.Equal([true, false], Sources.Select(source => source.IsPlaying));
        // Music without a name ends the current piece, and after a frame the looping tap is the
        // one source left.
        _audio.BGMPlay(null, null, 1);
        Step();
        Assert.Single(Sources);
    }

    [Fact]
    public void An_event_without_a_living_emitter_needs_the_application_object()
    {
        SoundEngine.PostEvent("early");
        Assert.True(Logged.Contains("SoundEngine PostEvent:early"));
        // The call is logged, but without the application object the event goes no further, so no
        // missing bank is reported.
        Assert.False(Logged.Contains("No loaded sound bank"));

        Ship();
        StartApp();
        Step();
        // Starting the application must use the controller that is already there and not add a
        // second.
        Assert.Same(_audio, Assert.Single(Scene.FindAll<AudioController>()));

        var bank = new SoundBank { Events = [new SoundEvent { Name = "shot", Id = 7, Clips = [TestSounds.Level(0.5f)] }] };
        // The assignments run from left to right, so the loader is switched off while it gets its
        // banks and finds them when it is switched on.
        var loader = App.Current.AddComponent<SoundBankLoader>();
        (loader.Enabled, loader.Banks, loader.Enabled) = (false, [bank], true);
        var gone = new SceneObject();
        gone.DestroyNow();
        SoundEngine.PostEvent("shot", gone);
        Lua("SoundEngine.PostEventID(7)");
        // The event posted on the destroyed emitter and the one posted by id both play; "early" is
        // not made up for later.
        Assert.Equal((2, 2), (SoundEvents.PlayingCount, Logged.Count("SoundEngine PostEvent:")));
    }

    private static void AddList(string category, params AudioClip?[] clips)
    {
        // The object is named after its category, so a test can find a list in the scene and
        // switch it off.
        var list = new SceneObject(category).AddComponent<AudioClipManager>();
        (list.category, list.audioClips) = (category, [.. clips]);
    }

    private int Play(string? name, string? category = null, bool loop = false, Transform? parent = null) =>
        _audio.SoundPlay(name, category, 1, loop, parent);
}
