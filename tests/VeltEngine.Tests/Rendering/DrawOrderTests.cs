/*
 * Sorts 1000 seeded draws and compares the order with that of plain tuples, which compare rank,
 * then depth, then index.
 */
namespace VeltEngine.Tests;

public sealed class DrawOrderTests
{
    [Fact]
    public void DrawsGoByRankThenDepthThenAsTheyWereAdded()
    {
        var random = new Random(1);
        long[] ranks = [0, 255, 256, 1L << 32, 1L << 48];
        // Zero and negative zero compare as equal, so between them the index decides. Repeated
        // values force many such ties.
        float[] ties = [0f, -0f, 3, -3, float.PositiveInfinity];
        var draws = Enumerable.Range(0, 1000).Select(index => (
            Rank: ranks[random.Next(ranks.Length)],
            Depth: index % 2 == 0 ? ties[random.Next(ties.Length)] : random.NextSingle() * 200 - 100,
            Index: index)).ToArray();
        var order = new DrawOrder();
        foreach (var (rank, depth, index) in draws)
            order.Add(rank, depth, index, isQuads: false);

        Assert.Equal(draws.Order().Select(draw => draw.Index), order.Sort().ToArray().Select(key => key.Index));
    }
}
