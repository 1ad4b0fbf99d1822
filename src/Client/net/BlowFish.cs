/*
 * Text goes through MapBlocks, which pads a copy to whole blocks and passes them in turn to
 * RunRounds, directly for ECB or mixed with a chain for CBC. The rounds work on _tables, which
 * SetupKey derives from the key; calling it again changes the key for later calls. CBC also needs
 * InitVector, though the string form of Encrypt_CBC draws a random one if there is none.
 * NonStandard affects text and vector but not the key setup, so both ends must set it alike.
 */
using System.Buffers.Binary;
using System.Security.Cryptography;
using System.Text;

namespace Orvan.Net;

/// <summary>
/// The Blowfish block cipher, in ECB and CBC mode over zero-padded data. One object serves one thread at a time.
/// </summary>
internal sealed partial class BlowFish
{
    private const int BlockSize = 8;
    private const int LongestKey = 56;
    private const int PWords = 18;

    // The P-array, then the four S-boxes of 256 words.
    private uint[] _tables = [];
    private byte[]? InitVector;

    public BlowFish(string hexKey) => SetupKey(hexKey);

    public BlowFish(string hexKey, string iv) : this(HexToByte(hexKey), HexToByte(iv)) { }

    public BlowFish(byte[] cipherKey) => SetupKey(cipherKey);

    public BlowFish(byte[] cipherKey, byte[] iv) : this(cipherKey) => IV = iv;

    /// <summary>Null until one is set. The given array itself is kept.</summary>
    public byte[]? IV
    {
        get => InitVector;
        set => InitVector = value?.Length == BlockSize ? value : throw new ArgumentException("Invalid IV size.");
    }

    /// <summary>Reads each block as one little-endian number instead of a big-endian one.</summary>
    public bool NonStandard { get; set; }

    public byte[] SetRandomIV() => InitVector = RandomNumberGenerator.GetBytes(BlockSize);

    public void SetupKey(string cipherKey) => SetupKey(HexToByte(cipherKey));

    public void SetupKey(byte[] cipherKey)
    {
        _tables = [.. InitialTables];
        if (cipherKey.Length is 0 or > LongestKey)
            throw new ArgumentException(cipherKey.Length == 0 ? "The key is empty." : "Key too long. 56 bytes required.");
        // The key repeats to cover the 72 bytes of the P-array, highest byte first: i = 5 goes
        // into word 1, shifted left by 16.
        for (int i = 0; i < PWords * 4; i++)
            _tables[i / 4] ^= (uint)cipherKey[i % cipherKey.Length] << (24 - i % 4 * 8);
        ulong block = 0;
        // Each pass enciphers the previous result, starting from zero, and overwrites the next two
        // words with it. Later passes use the words already replaced, so the order matters; 1042
        // words take 521 passes.
        for (int i = 0; i < _tables.Length; i += 2)
        {
            block = RunRounds(block, decrypt: false);
            (_tables[i], _tables[i + 1]) = ((uint)(block >> 32), (uint)block);
        }
    }

    public byte[] Encrypt_ECB(byte[] pt) => Crypt_ECB(pt, decrypt: false);

    public byte[] Decrypt_ECB(byte[] ct) => Crypt_ECB(ct, decrypt: true);

    public byte[] Encrypt_CBC(byte[] pt, int len) => Crypt_CBC(pt.AsSpan(0, len), decrypt: false);

    public byte[] Decrypt_CBC(byte[] ct, int len) => Crypt_CBC(ct.AsSpan(0, len), decrypt: true);

    public string Encrypt_ECB(string pt) => ByteToHex(Encrypt_ECB(Encoding.ASCII.GetBytes(pt)));

    public string Decrypt_ECB(string ct) => ToText(Decrypt_ECB(HexToByte(ct)));

    /// <summary>The vector's hexadecimal digits, then those of the enciphered text.</summary>
    public string Encrypt_CBC(string pt) =>
        ByteToHex(InitVector ?? SetRandomIV()) + ByteToHex(Crypt_CBC(Encoding.ASCII.GetBytes(pt), decrypt: false));

    /// <summary>
    /// The first 16 digits replace this object's vector and the rest is the text; fewer than 16
    /// characters throw.
    /// </summary>
    public string Decrypt_CBC(string ct)
    {
        IV = HexToByte(ct[..(BlockSize * 2)]);
        return ToText(Crypt_CBC(HexToByte(ct[(BlockSize * 2)..]), decrypt: true));
    }

    internal static string ByteToHex(byte[] bytes) => Convert.ToHexStringLower(bytes);

    /// <summary>Takes any text, as the key setting needs: letters count from 10 to 35 and other characters as 0.</summary>
    internal static byte[] HexToByte(string hex) =>
        [.. Enumerable.Range(0, hex.Length / 2).Select(i => (byte)(16 * GetHex(hex[2 * i]) + GetHex(hex[2 * i + 1])))];

    /// <summary>
    /// A letter past f exceeds one digit and carries into the upper one: "1z" gives 16 + 35 = 51.
    /// </summary>
    private static int GetHex(char x) =>
        char.IsAsciiDigit(x) ? x - '0' : char.IsAsciiLetter(x) ? char.ToLowerInvariant(x) - 'a' + 10 : 0;

    private static string ToText(byte[] bytes) => Encoding.ASCII.GetString(bytes).Replace("\0", "");

    private byte[] Crypt_ECB(ReadOnlySpan<byte> text, bool decrypt) => MapBlocks(text, block => RunRounds(block, decrypt));

    private byte[] Crypt_CBC(ReadOnlySpan<byte> text, bool decrypt)
    {
        // The chain is local, so InitVector stays as it was and the next call starts from it
        // again.
        ulong chain = ReadBlock(InitVector ?? throw new InvalidOperationException("IV not set."));
        return MapBlocks(text, block =>
        {
            ulong result = decrypt ? RunRounds(block, decrypt) ^ chain : RunRounds(block ^ chain, decrypt);
            // Either way the chain becomes the enciphered block: the output when enciphering, the
            // input when deciphering.
            chain = decrypt ? block : result;
            return result;
        });
    }

    private byte[] MapBlocks(ReadOnlySpan<byte> text, Func<ulong, ulong> map)
    {
        // Rounds up to whole blocks: 13 bytes make 16, 8 stay 8 and none give an empty array. The
        // length is not recorded, so deciphered bytes keep the padding.
        byte[] padded = new byte[(text.Length + BlockSize - 1) / BlockSize * BlockSize];
        text.CopyTo(padded);
        // Runs from front to back, since the CBC mapping carries its chain from one block to the
        // next.
        for (int at = 0; at < padded.Length; at += BlockSize)
            BinaryPrimitives.WriteUInt64BigEndian(padded.AsSpan(at), InWordOrder(map(ReadBlock(padded.AsSpan(at)))));
        return padded;
    }

    private ulong ReadBlock(ReadOnlySpan<byte> bytes) => InWordOrder(BinaryPrimitives.ReadUInt64BigEndian(bytes));

    private ulong InWordOrder(ulong block) => NonStandard ? BinaryPrimitives.ReverseEndianness(block) : block;

    /// <summary>The left half is the block's upper word. Deciphering is enciphering with the P-array reversed.</summary>
    private ulong RunRounds(ulong block, bool decrypt)
    {
        uint P(int n) => _tables[decrypt ? PWords - 1 - n : n];
        // Box 0 is indexed by the word's highest byte and box 3 by its lowest; the boxes begin
        // after the P-array, at word 18.
        uint S(int box, uint word) => _tables[PWords + box * 256 + (byte)(word >> (24 - box * 8))];

        uint left = (uint)(block >> 32) ^ P(0), right = (uint)block;
        for (int n = 1; n <= 16; n++)
            (left, right) = (right ^ (((S(0, left) + S(1, left)) ^ S(2, left)) + S(3, left)) ^ P(n), left);
        // The halves are joined crosswise, which undoes the last round's swap and lets the same
        // rounds decipher with the P-array reversed.
        return ((ulong)(right ^ P(17)) << 32) | left;
    }
}
