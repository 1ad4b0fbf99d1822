/*
 * Checks small helpers of the screens: packed guide steps, touch gestures, a countdown, shortened
 * text, searches and sorting in a branch of objects, and the loading of a record. The class is
 * itself the stage, so tests call Step, Click and ExpectError directly. Callbacks write into
 * _heard, and comparing the whole list checks their order and number together. Widgets go on one
 * canvas made for each test.
 */
using Tessarion.Testing;
using VeltEngine;
using VeltEngine.UI;

namespace Tessarion.Client.Tests;

public sealed class ScreenHelperTests : ClientStage
{
    private readonly Canvas _canvas;
    private readonly List<string> _heard = [];

    /// <summary>
    /// The base constructor has already set up the stage when the canvas is made.
    /// </summary>
    public ScreenHelperTests() => _canvas = Widgets.NewCanvas();

    [Fact]
    public void StepIdsPackIntoWordsAndComeBackSignBitFirst()
    {
        int[] words = GuideInfoPacker.pack([0, 31, 33, 33, 511]);
        // Id n is bit n % 32 of word n / 32. Ids 0 and 31 give 0x80000001, which is -2147483647,
        // 33 gives 2 in the second word, and 511 is the sign bit of the sixteenth. A repeated id
        // sets the same bit again.
        Assert.Equal([-2147483647, 2, .. new int[13], int.MinValue], words);
        Assert.Equal([31, 0, 33, 511], GuideInfoPacker.unpack(words));
        // Sixteen words hold the ids 0 to 511, and the first id on either side is refused.
        Assert.All([-1, 512], id => Assert.Throws<ArgumentOutOfRangeException>(() => GuideInfoPacker.pack([id])));
    }

    [Fact]
    public void ATutorialHearsOneGestureForEachTouch()
    {
        var area = _canvas.Add<Empty4Raycast>(0, 0, 600, 600);
        area.SceneObject.AddComponent<TutorialGestures>().SetCallback(code => _heard.Add($"{code}"));
        Step();
        // The area draws nothing and still receives touches.
        Assert.Equal(0, area.Renderer.Geometry.VertexCount);
        Click(new(300, 300));
        Drag(new(300, 100), new(300, 500));
        Drag(new(300, 500), new(300, 100));
        Step();
        // A click gives 1, a drag upwards 2 and a drag downwards 3, and a drag does not count as a
        // click too.
        Assert.Equal(["1", "2", "3"], _heard);
    }

    [Theory]
    [InlineData(3725, "01:02:05", "01:02:04")]
    [InlineData(86400, "1d 00:00:00", "23:59:59")]
    [InlineData(86400 * 400L + 3661, "400d 01:01:01", "400d 01:01:00")]
    public void AClockShowsWhatIsLeft(long seconds, string first, string second)
    {
        var text = _canvas.Add<Text>();
        var clock = text.SceneObject.AddComponent<Clock>();
        (clock.prefix, clock.suffix) = ("in\\n", "!");
        clock.Set(seconds);
        Assert.Equal($"in\n{first}!", text.Value);
        StepSeconds(1.1f);
        clock.Stop();
        StepSeconds(2);
        // The two seconds after Stop change nothing. The day part disappears once less than a day
        // is left.
        Assert.Equal(($"in\n{second}!", seconds - 1), (text.Value, clock.GetLeftTime()));
    }

    [Fact]
    public void CompletionCallbacksFireOnceAndMayStartTheNextCountdown()
    {
        var text = _canvas.Add<Text>();
        var clock = text.SceneObject.AddComponent<Clock>();
        clock.SetStr(9, "barn", _heard.Add);
        clock.Set1(9, 7, id => clock.Set1(1, id + 1, next => _heard.Add($"id {next}")));
        clock.Set2(2, left => _heard.Add($"{left}"));
        StepSeconds(4);
        clock.Set(-3);
        // Set2 cuts the countdown to 2 but keeps the earlier callbacks. At zero the id callback
        // runs first and starts a countdown of 1, which reports "1" at once; "barn" and the old
        // "0" follow. A second later come "id 8" and "0", without a second "barn". A negative time
        // is reported as it is, but leaves 0.
        Assert.Equal(["2", "1", "1", "barn", "0", "id 8", "0", "-3"], _heard);
        Assert.Equal(("", 0L), (text.Value, clock.GetLeftTime()));
    }

    [Theory]
    [InlineData("abcdefghijklmnopqrst", "abcdefghijk...")]
    [InlineData("abcdefghijkl", "abcdefghijkl")]
    [InlineData("abcdefghij😀😀😀", "abcdefghij...")]
    public void WhatDoesNotFitBecomesAnEllipsis(string value, string shown)
    {
        // Twelve letters of 10 fit into 121. In the third case a cut after 11 units would split a
        // surrogate pair, so it falls back to 10.
        var text = _canvas.Add<Text>(0, 0, 121, 24);
        (text.FontSize, text.Wrap, text.Truncate) = (20, true, true);
        TextExtension.SetTextWithEllipsis(text, value);
        Assert.Equal(shown, text.Value);
    }

    [Fact]
    public void ABranchIsSearchedDepthFirstAndItsOrderOnlyRises()
    {
        var (first, second) = (_canvas.Add<Canvas>(), _canvas.Add<Image>());
        var (deep, shallow) = (first.Add<Image>().Add<ParticleRenderer>(), second.Add<ParticleRenderer>());
        deep.Name = shallow.Name = "Glow";
        // The second branch has a Glow nearer to the root, but the first branch is searched to its
        // end before it.
        Assert.Same(deep.Transform, TransformTool.FindObjectByPath(_canvas.Transform, "Glow"));
        Assert.Null(TransformTool.FindObjectByPath(_canvas.Transform, "Glow/More"));

        (_canvas.SortingOrder, first.SortingOrder) = (2, 5);
        second.SceneObject.SetActive(false);
        TransformTool.ChangeCanvasOrderLayer(_canvas.Transform, 12);
        TransformTool.ChangeCanvasOrderLayer(_canvas.Transform, 3);
        // Going from 2 to 12 adds 10 to each active canvas and particle renderer, and the hidden
        // one stays at 0. The later request for 3 is lower and does nothing.
        Assert.Equal((12, 15, 10, 0), (_canvas.SortingOrder, first.SortingOrder, deep.SortingOrder, shallow.SortingOrder));

        TransformTool.SetChildLayer(_canvas.Transform, "UI");
        TransformTool.SetChildLayer(_canvas.Transform, "No such layer");
        // The layer reaches hidden objects too, and an unknown layer name leaves it as it was.
        Assert.Equal(Layers.UI, shallow.SceneObject.Layer);
    }

    [Theory]
    [InlineData(200, "caf??")]
    [InlineData(404, "")]
    public void ARecordIsAsciiAndNeverAnErrorPage(int status, string text)
    {
        using var server = new LoopbackServer(_ => LoopbackServer.Answer(status, "café"));
        if (status != 200)
            ExpectError("cannot be loaded");
        _canvas.Add<DownloadRecord>().LoadRecord(server.Address, _heard.Add);
        StepUntil(() => _heard.Count > 0);
        // The é is two bytes in UTF-8, and each becomes a question mark. A failed load still calls
        // back, with an empty text.
        Assert.Equal([text], _heard);
    }
}
