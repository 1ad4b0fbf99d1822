/// <summary>A quick fingerprint of picture files, by which duplicates can be found.</summary>
internal sealed class RepeatTextureChecker
{
    private const int Samples = 31;

    public static bool IsTexture(string _path) =>
        Path.GetExtension(_path).ToLowerInvariant() is ".png" or ".psd" or ".tga" or ".jpg";

    /// <summary>The fingerprint is the length times 65536 plus 31 evenly spaced bytes; one past the end counts as -1.</summary>
    public static pictureInfo GenPictureInfo(string strPath)
    {
        using var file = File.OpenRead(strPath);
        long sum = 0;
        for (int k = 1; k <= Samples; k++)
        {
            file.Position = k * ((int)file.Length / Samples);
            sum += file.ReadByte();
        }
        return new(strPath, sum + (file.Length << 16), file.Length);
    }

    /// <summary>Does nothing.</summary>
    public void checkRepeatPictures() { }

    /// <summary>One of a chain of pictures with the same fingerprint.</summary>
    internal sealed record pictureInfo(string path, long hashValue, long fileLength)
    {
        public pictureInfo? next { get; private set; }

        public void Attach(pictureInfo info) => Chain().Last().next = info;

        public string Print(string strLog) => strLog + string.Concat(Chain().Select(link => $"{link.path}[{link.fileLength}]\n"));

        private IEnumerable<pictureInfo> Chain()
        {
            for (var link = this; link != null; link = link.next)
                yield return link;
        }
    }
}
