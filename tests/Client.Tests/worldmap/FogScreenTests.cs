/*
 * Drives the sample's world map screen through clicks, buttons and direct fog calls, and checks
 * what the fog masks show. The constructor opens the screen, and the tests then step the stage
 * until a condition holds, since grid and fog do their work over several frames. The last test has
 * Stir upset the fog at random and AssertMasksCatchUp compare the textures with pictures that
 * FogStage works out from the bits.
 */
using HexMap;
using VeltEngine;
using VeltEngine.UI;
using static Tessarion.Client.Tests.FogStage;

namespace Tessarion.Client.Tests;

/// <summary>The fog on the sample's world map, with the real grid and its workers.</summary>
public sealed class FogScreenTests : IDisposable
{
    private readonly ClientStage _stage = SampleScreenTests.StartSample();

    public FogScreenTests() => SampleScreenTests.Open(_stage, "worldmap");

    /// <summary>
    /// Looked up on each use, because leaving the world map clears the static instance and coming
    /// back sets another.
    /// </summary>
    private static FogOfWar Fog => FogOfWar.ms_Instance!;

    private static HexMapLua Map => HexMapLua.instance!;

    public void Dispose() => _stage.Dispose();

    [Fact]
    public void AClickExploresAndRestoringTakesItBack()
    {
        var (x, z) = (100, 200);
        Map.SetCameraPos(x, z);
        _stage.StepUntil(() => Map.GetCameraCoord() == new Vector2(x, z));
        // The condition itself clicks, so the click is repeated on each check until the cell's
        // mask pixel opens.
        _stage.StepUntil(() =>
        {
            // The ground takes a click only once its mesh is built.
            _stage.Click(new Vector2(Screen.Width, Screen.Height) / 2);
            return MaskIsOpen(x, z);
        });
        _stage.StepSeconds(0.2f);

        Press("Restore");
        _stage.StepUntil(() => !MaskIsOpen(x, z));
        Assert.InRange(FogOfWar.GetExplorePercent(), 1e-5f, 1e-3f);
    }

    [Fact]
    public void AClickOnTheOverviewGlidesThere()
    {
        var goal = Map.GetCameraCoord() + new Vector2(23, 16);
        var picture = (RectTransform)Scene.FindFirst<RawImage>()!.Transform;
        _stage.Click(RectUtility.WorldToScreen(null, picture.TransformPoint(new Vector3(100, 60, 0))));
        _stage.StepUntil(() => Vector2.Distance(Map.GetCameraCoord(), goal) <= 1);
    }

    [Fact]
    public void TheScoutExploresTheChunkThatIsHighlighted()
    {
        var home = Map.GetCameraCoord();
        int chunk = FogOfWar.FindChunkToExplore(FogOfWar.GetChunkIndexByCellCoord((int)home.x, (int)home.y))[0];
        Press("Scout");
        // Waiting for 0 alone could pass at once, before the scout has set out, so the rise to 1
        // must be seen first.
        _stage.StepUntil(() => Fog.cloudMaterial!.GetFloat("_HightLightToggle") == 1);
        _stage.StepUntil(() => Fog.cloudMaterial!.GetFloat("_HightLightToggle") == 0, seconds: 0.1f);
        Assert.Equal(1, FogOfWar.GetChunkExporedPercent(chunk));
    }

    [Fact]
    public void TheMasksEndEqualToTheBitsAfterWildPanningRegeneratingAndLeaving()
    {
        var random = new Random(8);
        for (int visit = 0; visit < 6; visit++)
        {
            for (int frame = 0; frame < 120; frame++)
                Stir(random);

            // Every other visit ends with the workers in full flight.
            if (visit % 2 == 1)
                AssertMasksCatchUp();
            SampleScreenTests.Open(_stage, "menu");
            Assert.Null(FogOfWar.ms_Instance);
            SampleScreenTests.Open(_stage, "worldmap");
        }
        AssertMasksCatchUp();
    }

    private static void Press(string button) => Scene.FindAll<Button>().Single(each => each.SceneObject.Name == button).Click();

    private void Stir(Random random)
    {
        int x = random.Next(300, 400), z = random.Next(300, 400);
        int near = Cell(x + random.Next(-30, 30), z + random.Next(-30, 30)), radius = random.Next(8);
        if (random.Next(30) == 0)
            Map.GenerateMap(x, z);
        else
            Map.SetCameraPos(x, z);

        // A cell index is x + z * 768, so adding or taking 20 shifts the place along x. With a
        // radius of at most 7, the three kinds of opening stay clear of each other.
        Fog.OpenCellRadius(near + 20, radius, bRound: true);
        Fog.OpenTempCell(near, radius, random.NextSingle());
        Fog.OpenDynamicView(near - 20, radius, random.NextSingle());
        // The fog has 48 by 48 chunks of 16 cells a side, which makes 2304.
        Action[] upheavals =
            [FogOfWar.Fill, Fog.RefreshAllDirtyFog, () => FogOfWar.OpenChunk(random.Next(2304)), () => Press("Restore")];
        if (random.Next(8) == 0)
            upheavals[random.Next(upheavals.Length)]();
        _stage.Step(random.Next(1, 3));
    }

    private void AssertMasksCatchUp()
    {
        // The chunks round the camera must be right unasked.
        _stage.StepUntil(() => Map.GetCameraCoord().x >= 0 && Fog.m_dictVisibleChunks.Count > 0 && Fog.IsMaskSettled, seconds: 0);
        byte[] wanted = MaskOfTheBits(), shown = FogOfWar.fogOfWarMask!.GetRawData();
        foreach (var corner in Fog.m_dictVisibleChunks.Keys.Select(FogField.CornerOf))
        {
            // Masks are 800 wide, with a border of 16 round the 768 cells. For corner (304, 320)
            // the first row read is 336, and its bytes start at 304 + 16 + 336 * 800 = 269120.
            for (int row = corner.y + 16; row < corner.y + 32; row++)
                Assert.Equal(wanted.Skip(corner.x + 16 + row * 800).Take(16), shown.Skip(corner.x + 16 + row * 800).Take(16));
        }
        // The values count hex chunks, so their sum may not exceed those the grid holds now; a
        // count left over from an earlier map would push it up.
        Assert.InRange(Fog.m_dictVisibleChunks.Values.Sum(), 1, Map.GetComponentsInChildren<HexGridChunk>().Length);

        Fog.RefreshAllDirtyFog();
        _stage.StepUntil(() => Fog.IsMaskSettled, seconds: 0);
        Assert.Equal(MaskOfTheBits(), FogOfWar.fogOfWarMask.GetRawData());
        _stage.StepUntil(() => ViewMaskOfTheBits().SequenceEqual(FogOfWar.viewMask!.GetRawData()), seconds: 0);
    }
}
