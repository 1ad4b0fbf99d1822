/*
 * Opens pages of the sample and presses their controls, then reads the scene and the script router
 * for the outcome. A page must be open before ButtonNamed is called, as Single needs exactly one
 * button of that name in the scene.
 */
using VeltEngine;
using VeltEngine.UI;

namespace Tessarion.Client.Tests;

/// <summary>Exhibits of the sample's widgets and effects screens.</summary>
public sealed class WidgetPageTests : IDisposable
{
    private readonly ClientStage _stage =
        SampleScreenTests.StartSample(machine => machine with { Device = machine.Device with { Platform = Platform.Android } });

    public void Dispose() => _stage.Dispose();

    [Fact]
    public void ABackKeyShorterThanAFrameClosesOnlyTheDialog()
    {
        SampleScreenTests.Open(_stage, "effects/helpers");
        ButtonNamed("Open a dialog").Click();
        _stage.Step();
        // Press and release are queued with no step between them, so both fall into one frame.
        _stage.Injected.Add(new(InputEventKind.KeyDown, Key: Key.Escape));
        _stage.ReleaseKey(Key.Escape);
        _stage.Step(5);
        Assert.Null(Scene.FindFirst<KeyCodeEvent>());
        Assert.Equal("effects", _stage.Lua("return router.current"));

        _stage.TapKey(Key.Escape);
        _stage.StepUntilLua("router.current == 'menu'");
    }

    [Fact]
    public void TheSizingToolIsReachedThroughItsTemplate()
    {
        SampleScreenTests.Open(_stage, "widgets/placing");
        // The tool reports sizes through the error log, so the message is expected before the
        // click.
        _stage.ExpectError("Transform Name:Sheet; size:");
        ButtonNamed("Fit").Click();
        Assert.Equal(430, ((RectTransform)Scene.FindFirst<RectSizeHelper>()!.Transform).Size.y, 0.1f);
    }

    private static Button ButtonNamed(string name) => Scene.FindAll<Button>().Single(button => button.Name == name);
}
