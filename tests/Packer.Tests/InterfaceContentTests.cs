/*
 * Checks two kinds of interface content through the packer. Skeletons whose bones do not fit must
 * be refused with the file and the bone named. A screen must keep its layout when it is packed,
 * loaded and resized, and a copy of one of its parts must be laid out like the first.
 */
using Tessarion.Testing;
using VeltEngine;
using VeltEngine.UI;

namespace Tessarion.Packer.Tests;

public sealed class InterfaceContentTests : PackStage
{
    [Theory]
    [InlineData("""{ "Name": "arm", "Parent": "body" }, { "Name": "body" }""", "'arm' comes before its parent")]
    [InlineData("""{ "Name": "body" }""", "no bone 'arm'")]
    public void ASkeletonWhoseBonesDoNotFitIsNotPacked(string bones, string fault)
    {
        // The track always moves 'arm'. In the first case that bone exists but is listed before
        // its parent, and in the second it is missing.
        Write("hero.asset", $$"""
            { "$type": "SkeletonData", "Bones": [{{bones}}], "Animations": [{ "Name": "wave", "Tracks": [{ "Bone": "arm" }] }] }
            """);
        var error = Assert.ThrowsAny<Exception>(Pack);
        Assert.Matches($"hero.asset.*{fault}", error.Message);
    }

    [Fact]
    public void APackedScreenKeepsItsAnchorsAndLayoutAtAnotherSize()
    {
        Write("screen.scene", """
            { "Objects": [{
              "Name": "Screen",
              "Components": { "CanvasScaler": { "Mode": "Expand" } },
              "Children": [{
                "Name": "Note",
                "Components": {
                  "RectTransform": { "AnchoredPosition": [-20, 20], "AnchorMin": [1, 0], "AnchorMax": [1, 0], "Pivot": [1, 0] },
                  "Image": { "Color": "#203040" },
                  "VerticalLayoutGroup": { "Padding": { "Left": 10, "Right": 10, "Top": 5, "Bottom": 5 } },
                  "SizeFitter": { "Horizontal": "Preferred", "Vertical": "Preferred" }
                },
                "Children": [{ "Name": "Label", "Components": { "Text": { "Value": "Hello 世界" }, "Outline": {} } }]
              }]
            }] }
            """);
        PackAndOpen();
        Assert.True(SceneLoader.LoadNow("screen"));
        Resize(1920, 1080);

        var note = Scene.Find("Screen/Note")!;
        // The canvas is scaled by 1.5 here: the offset of 20 units from the right and bottom edges
        // becomes 30 pixels, so the right edge is at 1920 - 30 = 1890. The note is 120 x 30 units,
        // of which the padding takes 20 and 10.
        Assert.Equal(new Rect(1710, 30, 180, 45), note.Transform.WorldRect());
        Assert.Equal(2, Graphics.DrawCalls);

        var copy = note.Instantiate(note.Transform.Parent);
        // The copy needs a step for its layout before its text can be compared.
        Step();
        Assert.Equal(note.GetComponentInChildren<Text>()!.WorldRect(), copy.GetComponentInChildren<Text>()!.WorldRect());
    }
}
