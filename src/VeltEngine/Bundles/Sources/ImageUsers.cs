namespace VeltEngine;

/// <summary>
/// How the users of images without settings of their own sample them: models as their samplers ask, other content as the
/// image's own texture is. Once every file is imported, each such image is packed once for each distinct sampling, whatever
/// the order in which its users came. Used on the main thread.
/// </summary>
internal sealed class ImageUsers
{
    private readonly SortedDictionary<string, List<(TextureSampling Sampling, Action<Texture2D> Use)>> _asked =
        new(StringComparer.Ordinal);

    private readonly HashSet<string> _takenAsIs = [];

    /// <summary>Content that refers to the objects of the file draws them as they are.</summary>
    public void TakeAsIs(string path) => _takenAsIs.Add(path);

    /// <summary>
    /// A model draws the image sampled so: <paramref name="use"/> is given the texture for that in <see cref="Settle"/>.
    /// </summary>
    public void Ask(string path, TextureSampling sampling, Action<Texture2D> use)
    {
        if (!_asked.TryGetValue(path, out var users))
            _asked[path] = users = [];
        users.Add((sampling, use));
    }

    /// <summary>
    /// Gives every model its texture. The image's own keeps its sampling where other content takes it or a model asks for it,
    /// and else takes one that models ask for; each other sampling that is asked for becomes a part named for it.
    /// </summary>
    public void Settle(AssetCache cache)
    {
        foreach ((string path, var users) in _asked)
        {
            AssetFile file = cache.Find(path)!;
            var own = (Texture2D)file.Find("", typeof(Texture2D))!;
            TextureSampling[] asked = [.. users.Select(user => user.Sampling).Distinct().OrderBy(Rank)];
            TextureSampling kept = TextureSampling.Of(own);
            if (!_takenAsIs.Contains(path) && !asked.Contains(kept))
                (kept = asked[0]).ApplyTo(own);

            Dictionary<TextureSampling, Texture2D> textures = new() { [kept] = own };
            foreach (TextureSampling sampling in asked.Where(sampling => sampling != kept))
            {
                var copy = new Texture2D(own.Width, own.Height, own.Format) { Name = sampling.ToString() };
                copy.LoadRawData(own.Data);
                sampling.ApplyTo(copy);
                file.Add(copy.Name, copy);
                file.Objects = [.. file.Objects, copy];
                textures[sampling] = copy;
            }

            foreach ((TextureSampling sampling, Action<Texture2D> use) in users)
                use(textures[sampling]);
        }

        _asked.Clear();
    }

    private static (TextureFilter, TextureWrap, TextureWrap, bool) Rank(TextureSampling sampling) =>
        (sampling.Filter, sampling.WrapU, sampling.WrapV, sampling.Mipmaps);
}
