/*
 * Opens an SDL sound output first with a driver that does not exist and then with SDL's dummy
 * driver. The same object is used for both, so a failed opening must leave it able to open again.
 */
using static SDL.SDL3;

namespace VeltEngine.Desktop.Tests;

public sealed class SoundDeviceTests
{
    [Fact]
    public async Task AMissingDeviceFailsAndAPresentOneDrawsOnTheFeed()
    {
        var output = new SdlSoundOutput();
        // The feed may be called many times and from SDL's own thread, hence TrySetResult, and
        // continuations that do not run inside the callback.
        var fed = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        try
        {
            SDL_SetHintWithPriority(SDL_HINT_AUDIO_DRIVER, "missing", SDL.SDL_HintPriority.SDL_HINT_OVERRIDE);
            await Assert.ThrowsAsync<IOException>(() => output.Open(48_000, _ => { }));

            SDL_SetHintWithPriority(SDL_HINT_AUDIO_DRIVER, "dummy", SDL.SDL_HintPriority.SDL_HINT_OVERRIDE);
            await output.Open(48_000, _ => fed.TrySetResult());
            await fed.Task.WaitAsync(TimeSpan.FromSeconds(30), TestContext.Current.CancellationToken);
        }
        finally
        {
            output.Close();
            // Hints hold for the whole process, so the driver choice must not outlast the test.
            SDL_ResetHint(SDL_HINT_AUDIO_DRIVER);
        }
    }
}
