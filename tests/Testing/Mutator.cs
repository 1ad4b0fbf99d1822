using System.Globalization;
using System.Text;

namespace Tessarion.Testing;

/// <summary>Damages good input in seeded ways, for the readers of bytes that come from outside.</summary>
/// <param name="words">Pieces of the format, which chance alone would never spell.</param>
public sealed class Mutator(params string[] words)
{
    private const int AllocationLimit = 16 << 20;

    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(2);

    private static readonly byte[][] Extremes =
    [
        [0, 0, 0, 0], [0xFF, 0xFF, 0xFF, 0xFF], [0x7F, 0xFF, 0xFF, 0xFF], [0xFF, 0xFF, 0xFF, 0x7F], [0xFF, 0xFF, 0xFF, 0x0F],
        [0xFF, 0xFF, 0xFF, 0xFF, 0x07], [0, 0, 0xC0, 0x7F], [0xED, 0xA0, 0x80],
    ];

    private readonly byte[][] _pieces = [.. Extremes, .. words.Select(Encoding.UTF8.GetBytes)];
    private readonly Random _random = new(1);

    /// <summary>Multiplies the rounds for a longer search by hand: TESSARION_EFFORT=100.</summary>
    public static int Effort { get; } =
        int.Parse(Environment.GetEnvironmentVariable("TESSARION_EFFORT") ?? "1", CultureInfo.InvariantCulture);

    /// <summary>A copy with one fault, or a few.</summary>
    public byte[] Damage(byte[] sound)
    {
        List<byte> bytes = [.. sound];
        do
        {
            AddFault(bytes);
        } while (_random.Next(3) == 0);
        return [.. bytes];
    }

    /// <inheritdoc cref="Feed(int, Func{byte[]}, Action{byte[]})"/>
    public void Feed(int rounds, byte[] sound, Action<byte[]> read) => Feed(rounds, () => Damage(sound), read);

    /// <inheritdoc cref="Feed(int, Func{byte[]}, Action{byte[]})"/>
    public void Feed(int rounds, string sound, Action<string> read) =>
        Feed(rounds, Encoding.UTF8.GetBytes(sound), bytes => read(Encoding.UTF8.GetString(bytes)));

    /// <summary>Fails, naming the input, where the reader throws, allocates without measure or does not return.</summary>
    public static void Feed(int rounds, Func<byte[]> damaged, Action<byte[]> read)
    {
        byte[] input = [];

        // A thread cannot be stopped, so a hang takes the process with it.
        using var watchdog = new Timer(_ => Environment.FailFast($"The reader hangs on {Convert.ToBase64String(input)}"));
        for (int round = 0; round < rounds * Effort; round++)
        {
            input = damaged();
            watchdog.Change(Patience, Timeout.InfiniteTimeSpan);
            try
            {
                long before = GC.GetAllocatedBytesForCurrentThread();
                read(input);
                if (GC.GetAllocatedBytesForCurrentThread() - before is > AllocationLimit and var allocated)
                    throw new InsufficientMemoryException($"The reader allocated {allocated} bytes.");
            }
            catch (Exception e)
            {
                throw new InvalidOperationException($"Round {round} failed on {Convert.ToBase64String(input)}", e);
            }
        }
    }

    private void AddFault(List<byte> bytes)
    {
        if (bytes.Count == 0)
            return;
        int at = _random.Next(bytes.Count), run = _random.Next(1, Math.Min(bytes.Count - at, 40) + 1);
        byte[] piece = _pieces[_random.Next(_pieces.Length)];
        switch (_random.Next(12))
        {
            case 0: bytes.RemoveRange(at, bytes.Count - at); break;
            case 1: bytes.RemoveRange(at, run); break;
            case 2: bytes.InsertRange(_random.Next(bytes.Count), bytes[at..(at + run)]); break;
            case 3: bytes.InsertRange(at, Enumerable.Repeat(bytes[at..(at + run)], _random.Next(100)).SelectMany(x => x)); break;
            case 4: bytes.InsertRange(at, piece); break;
            case 5: Replace(run); break;
            case 6 or 7: Replace(Math.Min(piece.Length, bytes.Count - at)); break;
            case 8 or 9: bytes[at] += (byte)_random.Next(-2, 3); break;
            default: bytes[at] = (byte)_random.Next(256); break;
        }

        void Replace(int count)
        {
            bytes.RemoveRange(at, count);
            bytes.InsertRange(at, piece);
        }
    }
}
