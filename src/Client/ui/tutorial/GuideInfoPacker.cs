/// <summary>Turns the ids of tutorial steps, 0 to 511, into a set of bits and back.</summary>
public sealed class GuideInfoPacker
{
    private const int Words = 16, Bits = 32;

    public static int[] pack(int[] unpacked)
    {
        int[] words = new int[Words];
        foreach (int id in unpacked)
        {
            if (id is < 0 or >= Words * Bits)
                throw new ArgumentOutOfRangeException(nameof(unpacked), id, "A tutorial step's id must be from 0 to 511.");
            words[id / Bits] |= 1 << (id % Bits);
        }
        return words;
    }

    /// <summary>Within a word, the id of the sign bit comes first.</summary>
    public static int[] unpack(int[] packed)
    {
        List<int> ids = [];
        for (int word = 0; word < packed.Length; word++)
        {
            if (packed[word] < 0)
                ids.Add(word * Bits + Bits - 1);
            for (int bit = 0; bit < Bits - 1; bit++)
            {
                if ((packed[word] & (1 << bit)) != 0)
                    ids.Add(word * Bits + bit);
            }
        }
        return [.. ids];
    }
}
