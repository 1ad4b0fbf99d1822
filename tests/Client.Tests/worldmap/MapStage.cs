/*
 * Sets up a world map of 96 by 96 cells inside the running application, for tests of the map. The
 * constructor ships prefabs as JSON, starts the application and instantiates the map. A test then
 * fills the height map with SetBytes, calls Generate, and may add decorations or move the camera,
 * with Settle after each change that loads chunks. Height map and threading flag are static, so
 * they belong to the process and not to one stage.
 */
using HexMap;
using VeltEngine;

namespace Tessarion.Client.Tests;

/// <summary>The running application with a small map scene, whose camera looks straight down at one unit per pixel.</summary>
internal sealed class MapStage : ClientStage
{
    public const string Tree = "Assets/Props/tree.prefab";
    public const string Rock = "Assets/Props/rock.prefab";
    /// <summary>
    /// Tied to map.prefab below: its chunk counts must cover this many cells, and its max_x and
    /// max_z are the last index, 95.
    /// </summary>
    public const int Size = 96;

    /// <summary>
    /// Each entry is a path and the prefab's content. Components refer to other objects by a path
    /// relative to their own, such as ../Water, so renaming or moving a child breaks the links.
    /// </summary>
    private static readonly (string, string)[] Files =
    [
        (Tree, "{}"),
        (Rock, "{}"),
        ("Assets/Prefab/WorldMap/HexRegion.prefab", """
            {
              "Position": [1, 2, 3],
              "Components": { "MeshRenderer": { "SharedMaterials": ["builtin:Transparent"] }, "HexRegion": {} }
            }
            """),
        ("Assets/Map/chunk.prefab", """
            {
              "Components": { "HexGridChunk": { "Enabled": false } },
              "Children": [{
                "Name": "HexTerrain",
                "Components": {
                  "MeshRenderer": { "SharedMaterials": [{ "Shader": "builtin:Lit" }] },
                  "HexMesh": { "meshRenderer": ".", "water": "../Water" }
                }
              }, {
                "Name": "Water",
                "Components": { "HexWater": { "waterShore": "Shore" } },
                "Children": [{ "Name": "Shore", "Components": { "HexWaterShore": {} } }]
              }]
            }
            """),
        ("Assets/Map/map.prefab", """
            {
              "Components": {
                "HexGrid": {
                  "chunkCountX": 12, "chunkCountZ": 12, "chunkPrefab": "chunk.prefab",
                  "m_Regions": [{ "height": 0.2 }, { "height": 0.4 }, { "height": 0.6 }, { "height": 0.8 }, { "height": 0.9 }]
                },
                "HexGridGaming": { "Enabled": false },
                "HexMapLua": { "hexCamera": "Rig" }
              },
              "Children": [{
                "Name": "Rig",
                "Components": {
                  "HexMapCamera": { "grid": "..", "stickMaxZoom": -100, "swivelMaxZoom": 90, "max_x": 95, "max_z": 95 }
                },
                "Children": [{ "Children": [{
                  "Tag": "MainCamera", "Components": { "Camera": { "Orthographic": true, "OrthographicSize": 360 } }
                }] }]
              }]
            }
            """),
    ];

    /// <param name="threads">Without them, a chunk is finished a fixed few frames after it was asked for.</param>
    public MapStage(bool threads = false)
    {
        // The files must be there before the application starts and the map is instantiated from
        // them.
        Ship(Files);
        StartApp();
        // The map brings its own camera tagged MainCamera. The application's goes at once, so that
        // Camera.Main cannot find the wrong one.
        Camera.Main?.SceneObject.DestroyNow();
        HexMetrics.bUseThread = threads;
        Map = Instantiate("Assets/Map/map.prefab").GetComponent<HexMapLua>()!;
    }

    public HexMapLua Map { get; }

    public HexGrid Grid => Map.hexGrid;

    public Transform Rig => Map.hexCamera.Transform;

    public HexGridChunk[] Chunks => Grid.GetComponentsInChildren<HexGridChunk>();

    /// <summary>Has the next map be meadow (region 2), but for these cells.</summary>
    public static void SetBytes(params (int X, int Z, byte Height, byte Water)[] cells)
    {
        var map = HexMetrics.noiseMap = new stNoiseValue[Size, Size];
        // 128 of 255 is about 0.5, which lies between the region bounds 0.4 and 0.6 and so in
        // region 2.
        for (int i = 0; i < Size * Size; i++)
            map[i % Size, i / Size].height = 128;
        foreach (var (x, z, height, water) in cells)
            map[x, z] = new() { height = height, water = water };
    }

    /// <summary>
    /// Counts root objects alone; one with a parent is not found.
    /// </summary>
    public static int CountNamed(string name) => Scene.GetRoots().Count(root => root.Name == name);

    /// <summary>Starts the map with the camera on a cell, and waits for the chunks around it.</summary>
    public void Generate(int x = 20, int z = 20)
    {
        Map.GenerateMap(x, z);
        Settle();
    }

    public void Settle()
    {
        // Gives the map frames to ask for its chunks first; otherwise the condition below could
        // hold before loading has begun.
        Step(4);
        // A chunk without terrain counts as finished, because null is not true.
        StepUntil(() => Chunks.All(chunk => !chunk.IsHeld && chunk.terrain?.bIsTriangulating != true), seconds: 0);
    }

    public HexCell Cell(int x, int z) => Grid.GetCell(HexMetrics.CellCenter(x, z))!;

    /// <summary>
    /// The parts are handed over before the records that refer to them by number. Records travel as
    /// three parallel arrays, where entry i of each describes one decoration.
    /// </summary>
    public void Decorate(params (int X, int Z, int Part)[] records)
    {
        Map.WorldMapDecorateParts([Tree, Rock]);
        Map.WorldMapDecorate([.. records.Select(r => r.X)], [.. records.Select(r => r.Z)], [.. records.Select(r => r.Part)]);
    }
}
