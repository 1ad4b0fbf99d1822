/*
 * Measures how long the client takes over an update, relative to fetching and hashing the same
 * packages with tools, and whether its peak memory grows with the update. `Run` has `Publish` put
 * three releases under the server's root, then repeats `Update` and `CurlAndMd5sum` for five
 * rounds and compares medians. `Update` follows the client by the lines it prints, which
 * `WaitForLine` reads in order.
 */
using System.Diagnostics;
using Tessarion.Testing;

namespace Tessarion.Benchmarks;

/// <summary>The real client, without a window, updating from nginx on loopback; against curl followed by md5sum.</summary>
internal sealed class UpdateBenchmark : Benchmark
{
    private const int Packages = 40, PackageBytes = 5 << 20, Rounds = 5;

    public override IEnumerable<Figure> Run()
    {
        using var server = new Nginx();
        string shipped = Path.Join(server.Root, "shipped");
        Publish(server, "shipped", packages: 0);
        string large = Publish(server, "large", Packages), small = Publish(server, "small", Packages / 4);

        // `ToArray` makes the rounds run once, here; left lazy, each percentile below would run
        // them all again.
        var rounds = Enumerable.Range(0, Rounds).Select(_ => (
            Large: Update(shipped, large), Small: Update(shipped, small), Tools: CurlAndMd5sum(server, "large"))).ToArray();
        double ours = Percentile(rounds.Select(round => round.Large.Seconds), 50);
        double tools = Percentile(rounds.Select(round => round.Tools), 50);
        yield return Figure.AtMost($"update of {Packages} packages of 5 MB / curl, then md5sum", ours / tools, 2,
            $"{Figure.Duration(ours)} / {Figure.Duration(tools)}");

        double peak = Percentile(rounds.Select(round => round.Large.PeakMegabytes), 50);
        double smallPeak = Percentile(rounds.Select(round => round.Small.PeakMegabytes), 50);
        yield return Figure.AtMost("peak memory, 200 MB update / 50 MB update", peak / smallPeak, 1.1,
            $"{peak:0} MB / {smallPeak:0} MB");
    }

    /// <summary>Gives the settings file that leads to the release.</summary>
    private static string Publish(Nginx server, string release, int packages)
    {
        string source = Path.Join(server.Root, release + "-source"), settings = Path.Join(server.Root, release + ".json");
        // A release of no packages skips the loop below, so its `Assets` folder has to be made
        // here.
        Directory.CreateDirectory(Path.Join(source, "Assets"));
        byte[] bytes = new byte[PackageBytes];
        for (int i = 0; i < packages; i++)
        {
            // Seeding by index gives the small release the same bytes as the large one's first ten
            // packages, and random bytes hardly compress.
            new Random(i).NextBytes(bytes);
            Orvan.FileUtils.WriteAllBytes($"{source}/Assets/Part{i}/data.bytes", bytes);
        }

        string md5 = Tool.Run(Repository.PathOf("pack"), source, Path.Join(server.Root, release), "--version", "1.0.0");
        File.WriteAllText(settings, server.SettingsFor(release, md5));
        return settings;
    }

    /// <summary>From the first request to the last move, flushing to disk included.</summary>
    private static (double Seconds, double PeakMegabytes) Update(string shipped, string settings)
    {
        // A new folder for each run means that no client finds packages left by an earlier one.
        using var storage = new TemporaryFolder();
        using var client = Tool.Start(
            Repository.PathOf("run"), "--headless", "--seconds", "60", "--content", shipped, "--settings", settings,
            "--storage", storage.Path);
        try
        {
            WaitForLine(client, "## Begin Hotfix!");
            // Tuple parts are evaluated left to right, so the peak is read after the update has
            // finished and before the client is killed.
            return (Seconds(() => WaitForLine(client, "Hotfix finished!")), client.PeakWorkingSet64 / 1048576.0);
        }
        finally
        {
            client.Kill();
            // `Kill` does not wait, and the storage folder should go only once the client has
            // ended.
            client.WaitForExit();
        }
    }

    private static double CurlAndMd5sum(Nginx server, string release)
    {
        using var folder = new TemporaryFolder();
        // curl expands the range itself, here to parts 0 to 39.
        string addresses = $"{server.Address}{release}/AssetBundles/assets_part[0-{Packages - 1}].velt3d";
        return Seconds(() =>
        {
            Tool.Run("curl", "--silent", "--fail", "--noproxy", "*", "--output-dir", folder.Path, "--remote-name", addresses);
            Tool.Run("md5sum", Directory.GetFiles(folder.Path));
        });
    }

    private static void WaitForLine(Process client, string line)
    {
        // Lines before the match are consumed, so waits must follow the order of printing. A null
        // means the output has ended, and leads to the exception.
        while (client.StandardOutput.ReadLine() is { } said)
        {
            if (said == line)
                return;
        }
        throw new InvalidOperationException($"The client never said \"{line}\".");
    }
}
