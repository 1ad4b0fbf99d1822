/*
 * Checks the mixer sample by sample through a sound output that the test itself draws from, so no
 * device or real time is involved. Play and Load set up sources and sound banks, Output.Draw and
 * Output.Hear pull mixed sound, and Step lets the engine take up moved objects and finished
 * sounds. Samples come as left and right pairs.
 */
using Tessarion.Testing;

namespace VeltEngine.Tests;

public sealed class MixingTests() : Stage(machine => machine with { Sound = new HandSoundOutput() })
{
    private static HandSoundOutput Output => (HandSoundOutput)Engine.Machine.Sound!;

    [Fact]
    public void SourcesAreSummedByVolumeAndClipped()
    {
        Assert.False(Output.IsOpen);
        Play(TestSounds.Level(0.5f), source => source.Volume = 0.5f);
        Play(TestSounds.Clip([.. Enumerable.Range(0, 2000).Select(i => i % 2 == 0 ? 0.5f : -0.5f)], channels: 2));
        // The left is 0.5 * 0.5 + 0.5 = 0.75 and the right 0.25 - 0.5 = -0.25. The next source
        // would bring the left to 1.25, which is cut to 1.
        Assert.Equal((0.75, -0.25), Output.Hear());

        Play(TestSounds.Level(0.5f));
        Assert.Equal((1, 0.25), Output.Hear());
    }

    [Theory]
    [InlineData(48_000, 1, false, new[] { 0, 2, 4, 6, 0, 0 })]
    [InlineData(48_000, 1, true, new[] { 0, 2, 4, 6, 0, 2 })]
    [InlineData(48_000, 2, true, new[] { 0, 4, 0, 4, 0, 4 })]
    [InlineData(24_000, 1, true, new[] { 0, 1, 2, 3, 4, 5, 6, 3, 0 })]
    public void PitchRateAndLoopDecideTheSamples(int rate, float pitch, bool loop, int[] eighths)
    {
        AudioSource source =
            Play(TestSounds.Clip([0, 0.25f, 0.5f, 0.75f], sampleRate: rate), s => (s.Pitch, s.Loop) = (pitch, loop));

        Assert.Equal(eighths, Output.Draw(eighths.Length).Chunk(2).Select(frame => (int)(frame[0] * 8)));
        Assert.Equal(loop, source.IsPlaying);
    }

    [Fact]
    public void PlayGoesOnAfterAPauseAndDestructionSilences()
    {
        AudioSource source = Play(TestSounds.Clip([0.25f, 0.5f, 0.75f]));
        Output.Draw(1);
        source.Pause();
        Assert.Equal([0, 0], Output.Draw(1));
        source.Play();
        // The pause keeps the position: the first sample was heard before it, so the second comes
        // next.
        Assert.Equal([0.5f, 0.5f], Output.Draw(1));
        source.SceneObject.DestroyNow();
        Assert.Equal([0, 0], Output.Draw(1));
    }

    [Theory]
    [InlineData(0, 5, 1, 0.5, 0.5)]
    [InlineData(0, 60, 1, 0.25, 0.25)]
    [InlineData(0, 200, 1, 0, 0)]
    [InlineData(0, 200, 0.5f, 0.25, 0.25)]
    [InlineData(60, 0, 1, 0.05, 0.25)]
    [InlineData(float.NaN, 0, 1, 0, 0)]
    public void APositionalSourceFadesAndPans(float x, float z, float blend, double left, double right)
    {
        new SceneObject().AddComponent<AudioListener>();
        AudioSource source = Play(TestSounds.Level(0.5f));
        (source.SpatialBlend, source.RollOff, source.MinDistance, source.MaxDistance) = (blend, AudioRollOff.Linear, 10, 110);
        source.Transform.Position = new Vector3(x, 0, z);
        // The step lets the new position take effect before the sound is drawn.
        Step();

        // Volume falls in a line from 10 to 110, so at 60 it is halved, from 0.5 to 0.25. Half a
        // spatial blend at 200 mixes full volume with none, also 0.25. A source at the right keeps
        // its level there and a fifth of it on the left.
        Assert.Equal((left, right), Output.Hear());
    }

    [Theory]
    [InlineData(0, 0.1)]
    [InlineData(1, 0.08)]
    public void ASourceThatRecedesSinksInPitchByItsDopplerLevel(float level, double played)
    {
        new SceneObject().AddComponent<AudioListener>();
        AudioSource source = Play(TestSounds.Level(0.5f), s => (s.SpatialBlend, s.DopplerLevel) = (1, level));

        // A quarter of the speed of sound.
        source.Transform.Position = new Vector3(0, 0, 85 * 0.02f);
        // One step of 0.02 seconds turns the move into a speed of 85. The pitch is then 340 / (340
        // + 85) = 0.8, so the 0.1 seconds drawn below use up 0.08 of the clip.
        Step(1, 0.02f);
        Output.Draw(4800);
        Assert.Equal(played, source.Time, 1e-3);
    }

    [Fact]
    public void WithoutADeviceSoundsRunOutSilentlyAfterOneWarning()
    {
        Output.Refusal = "unplugged";
        AudioSource source = Play(TestSounds.Level(0.5f));
        // Nothing is drawn here, so only the steps carry the one-second clip forward; it still
        // plays at 0.9 and has ended at 1.1.
        StepSeconds(0.9f);
        Assert.True(source.IsPlaying);
        Play(TestSounds.Level(0.5f));
        StepSeconds(0.2f);

        Assert.False(source.IsPlaying);
        Assert.Equal(1, Logged.Count("unplugged", LogKind.Warning));
    }

    [Fact]
    public void EventsPlayStopAndSuspend()
    {
        SoundBankLoader loader = Load(
            new SoundEvent { Name = "Engine", Clips = [TestSounds.Level(0.25f)], Loop = true },
            new SoundEvent { Name = "engine_off", Id = 7, Stops = ["engine"] },
            new SoundEvent { Name = "shot", Clips = [TestSounds.Level(0.125f)], MaxVoices = 2 });
        SceneObject first = new(), second = new();
        SoundEvents.Post("engine", first);
        // Names match whatever their case, and an id made from the name finds the same event.
        SoundEvents.PostId(SoundEvents.IdOf("ENGINE"), second);
        Assert.Equal(0.5, Output.Hear().Left);
        SoundEvents.PostId(7, first);
        // The stopping event acts only on the object it is posted to, so the loop on the second
        // one goes on.
        Assert.Equal(0.25, Output.Hear().Left);

        SoundEvents.Suspend();
        SoundEvents.Post("shot", first);
        Assert.Equal(0, Output.Hear().Left);
        SoundEvents.Wake();
        // The shot posted during the suspension is dropped, not delayed; otherwise 0.375 would be
        // heard.
        Assert.Equal(0.25, Output.Hear().Left);

        // Of three shots two remain and outlive their emitter; its loop does not.
        for (int i = 0; i < 3; i++)
            SoundEvents.Post("shot", second);
        second.DestroyNow();
        Step();
        Assert.Equal((0.25, 2), (Output.Hear().Left, SoundEvents.PlayingCount));

        loader.Enabled = false;
        Assert.False(SoundEvents.Post("shot", first));
        Assert.True(Logged.Contains("'shot'", LogKind.Warning));
    }

    [Theory]
    [InlineData(float.NaN, 0)]
    [InlineData(3e9f, 0)]
    [InlineData(1, float.NaN)]
    public void ASoundWithAPitchBeyondReasonStillEnds(float pitch, float variation)
    {
        Load(new SoundEvent { Name = "odd", Clips = [TestSounds.Level(0.5f, 0.01f)], Pitch = pitch, PitchVariation = variation });
        SoundEvents.Post("odd", null);
        // The clip lasts 0.01 seconds and this draws 0.1, so at any ordinary pitch it would be
        // over.
        Output.Draw(4800);
        Step();

        Assert.Equal(0, SoundEvents.PlayingCount);
    }

    private static AudioSource Play(AudioClip clip, Action<AudioSource>? setUp = null)
    {
        var source = new SceneObject().AddComponent<AudioSource>();
        source.Clip = clip;
        setUp?.Invoke(source);
        source.Play();
        return source;
    }

    // The banks are set on a dormant template, so the copy made from it already has them when its
    // loader wakes.
    private static SoundBankLoader Load(params SoundEvent[] events)
    {
        var dormant = SceneObject.CreateDormant("Banks");
        dormant.AddComponent<SoundBankLoader>().Banks = [new SoundBank { Events = events }];
        return dormant.Instantiate().GetComponent<SoundBankLoader>()!;
    }
}
