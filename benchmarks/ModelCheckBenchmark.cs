using Tessarion.Testing;

namespace Tessarion.Benchmarks;

/// <summary>
/// The packer on a small hostile model, against a small sound model of the same kind: its time and its peak memory. Each
/// pack runs in a process of its own, so that one's peak is not the next one's. What is left of the difference is reading a
/// megabyte of JSON in a cold process.
/// </summary>
internal sealed class ModelCheckBenchmark : Benchmark
{
    private const int Rounds = 5;

    public override IEnumerable<Figure> Run()
    {
        (string What, string Hostile, string Sound)[] cases =
        [
            ("a chain of 50,000 nodes / of 255", Chain(50_000), Chain(255)),
            ("a tail of 50,000 nodes on a loop / a chain of 255", Tail(50_000), Chain(255)),
            ("30,000,000 points in no buffer / 3", Points(30_000_000), Points(3)),
        ];
        foreach ((string what, string hostile, string sound) in cases)
        {
            using TemporaryFolder bad = Folder(hostile), good = Folder(sound);
            List<(double Seconds, double Bytes)> bads = [], goods = [];
            for (int round = 0; round < Rounds; round++)
            {
                bads.Add(PackerRun.Measure(bad.Path));
                goods.Add(PackerRun.Measure(good.Path));
            }

            (double badSeconds, double goodSeconds) = (Median(bads, b => b.Seconds), Median(goods, g => g.Seconds));
            (double badBytes, double goodBytes) = (Median(bads, b => b.Bytes), Median(goods, g => g.Bytes));
            yield return Figure.AtMost($"Packer's time, {what}", badSeconds / goodSeconds, 2,
                $"{Figure.Duration(badSeconds)} / {Figure.Duration(goodSeconds)}");
            yield return Figure.AtMost($"Packer's peak memory, {what}", badBytes / goodBytes, 1.5,
                $"{badBytes / (1 << 20):0} MB / {goodBytes / (1 << 20):0} MB");
        }
    }

    private static double Median<T>(List<T> samples, Func<T, double> value) => Percentile(samples.Select(value), 50);

    private static TemporaryFolder Folder(string model)
    {
        var folder = new TemporaryFolder();
        Directory.CreateDirectory(Path.Join(folder.Path, "Assets"));
        File.WriteAllText(Path.Join(folder.Path, "Assets", "model.gltf"), model);
        return folder;
    }

    private static string Chain(int levels) =>
        $$"""{ "asset": { "version": "2.0" }, "scenes": [{ "nodes": [0] }], "nodes": [{{string.Join(", ",
            Enumerable.Range(1, levels).Select(i => i < levels ? $$"""{ "children": [{{i}}] }""" : "{}"))}}] }""";

    // Each node is the child of the next, and the last two are children of each other.
    private static string Tail(int nodes) =>
        $$"""{ "asset": { "version": "2.0" }, "nodes": [{{string.Join(", ", Enumerable.Range(0, nodes).Select(j => j switch
        {
            0 => "{}",
            _ when j == nodes - 2 => $$"""{ "children": [{{j - 1}}, {{j + 1}}] }""",
            _ => $$"""{ "children": [{{j - 1}}] }""",
        }))}}] }""";

    // Points without a buffer view are all zeros, which glTF allows; three make one triangle.
    private static string Points(int count) => $$"""
        { "asset": { "version": "2.0" }, "scenes": [{ "nodes": [0] }], "nodes": [{ "mesh": 0 }],
          "meshes": [{ "primitives": [{ "attributes": { "POSITION": 0 } }] }],
          "accessors": [{ "componentType": 5126, "count": {{count}}, "type": "VEC3" }] }
        """;
}
