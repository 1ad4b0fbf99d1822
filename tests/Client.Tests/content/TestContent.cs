/*
 * Supplies the content that the client tests ship, a builder for zip archives and a check that
 * everything loaded has been let go. Files under Assets/Props and Assets/Paint end up in separate
 * bundles, and the crate's material makes the first depend on the second.
 */
using System.IO.Compression;
using System.Text;
using Orvan;
using VeltEngine;

namespace Tessarion.Client.Tests;

/// <summary>A template whose bundle depends on that of its material, and a few other files.</summary>
internal static class TestContent
{
    public const string Crate = "Assets/Props/crate.prefab";
    public const string Note = "Assets/Props/note.txt";
    public const string PropsBundle = "assets_props.velt3d";
    public const string PaintBundle = "assets_paint.velt3d";

    public static readonly (string, string)[] Files =
    [
        (Crate, """
            {
              "Position": [1, 2, 3],
              "Components": { "MeshRenderer": { "SharedMaterials": ["Assets/Paint/red.mat"] } },
              "Children": [{ "Name": "Lid" }]
            }
            """),
        (Note, "fragile"),
        ("Assets/Props/ShopFrame.prefab", "{}"),
        ("Assets/Paint/red.mat", """{ "Shader": "builtin:Lit" }"""),
        ("Assets/Levels/Yard.scene", """{ "Objects": [{ "Name": "Fence" }] }"""),
    ];

    /// <summary>
    /// Without compression the archive's size follows the length of the text, which the download
    /// tests rely on.
    /// </summary>
    public static byte[] Zip(params (string Name, string Text)[] entries) =>
        Zip(CompressionLevel.NoCompression, entries.Select(entry => (entry.Name, Encoding.UTF8.GetBytes(entry.Text))));

    public static byte[] Zip(CompressionLevel level, IEnumerable<(string Name, byte[] Data)> entries)
    {
        var bytes = new MemoryStream();
        // The archive writes its directory when disposed, so this block must end before the bytes
        // are taken; ToArray still works on the closed stream.
        using (var zip = new ZipArchive(bytes, ZipArchiveMode.Create))
        {
            foreach (var (name, data) in entries)
            {
                // In Create mode only one entry may be open at a time, so each stream is closed
                // before the next entry is made.
                using var stream = zip.CreateEntry(name, level).Open();
                stream.Write(data);
            }
        }

        return bytes.ToArray();
    }

    /// <summary>Steps until every count is back at zero and the engine has no bundle open.</summary>
    public static void StepUntilAllReleased(this ClientStage stage)
    {
        // A test that still holds a package cannot get past this step, so references must be
        // dropped before the call.
        stage.StepUntil(() => App.Current.Packages.LivePackages.Count == 0);
        Assert.Empty(stage.Packages.LivePlaceholders);
        Assert.Empty(Engine.Get<ContentLibrary>().Bundles);
    }
}
