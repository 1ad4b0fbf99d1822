namespace VeltEngine;

/// <summary>
/// An open bundle file. Its objects are made when first asked for and shared after that. What they refer to in other bundles
/// is looked up among the bundles that are open at that moment.
/// </summary>
public sealed class Bundle : EngineObject
{
    private readonly ContentLibrary _library = Engine.Get<ContentLibrary>();
    private readonly Dictionary<string, int> _entriesByPath = [];
    private readonly Dictionary<string, (int Entry, string Part)> _names = [];
    private readonly HashSet<int> _entriesInWork = [];
    private BundleFile? _file;

    internal Bundle(BundleFile file)
    {
        _file = file;
        Name = file.Name;
        for (int i = 0; i < file.Entries.Count; i++)
        {
            _entriesByPath[file.Entries[i].Path] = i;
            foreach ((string name, string part) in file.Entries[i].Names)
                _names[name] = (i, part);
        }

        _library.Bundles.Add(this);
    }

    /// <summary>The names that <see cref="Load(string, Type?)"/> answers.</summary>
    public string[] AssetNames => [.. _names.Keys];

    /// <summary>The project paths of the scenes that <see cref="SceneLoader"/> finds here.</summary>
    public string[] ScenePaths => [.. _entriesByPath.Keys.Where(SceneContent.IsScenePath)];

    internal AssetCache Cache { get; } = new();

    /// <exception cref="ContentException">The file cannot be read or is no sound bundle; the message names it.</exception>
    public static Bundle Open(string path) => new(BundleRequest.Open(Device.ResolvePath(path), null));

    /// <summary>The bundle goes on reading from <paramref name="bytes"/>, which must not change.</summary>
    /// <exception cref="ContentException">The bytes are no sound bundle.</exception>
    public static Bundle Open(byte[] bytes) => new(BundleRequest.Open(bytes));

    public static BundleRequest OpenAsync(string path) => new(Device.ResolvePath(path));

    public static BundleRequest OpenAsync(byte[] bytes) => new(bytes);

    /// <summary>
    /// The object of that name or project path, or none. A template answers as a <see cref="Template"/>, or with its dormant
    /// root when a <see cref="SceneObject"/> is asked for. Data that cannot be read logs an error and gives none.
    /// </summary>
    public EngineObject? Load(string name, Type? type = null) =>
        Locate(name) is (int entry, string part) ? LoadEntry(entry)?.Find(part, type) : null;

    /// <inheritdoc cref="Load(string, Type?)"/>
    public T? Load<T>(string name)
        where T : EngineObject => (T?)Load(name, typeof(T));

    /// <summary>As <see cref="Load(string, Type?)"/>, with the unpacking done on a worker.</summary>
    public AssetRequest LoadAsync(string name, Type? type = null)
    {
        if (Locate(name) is not (int entry, string part))
            return new AssetRequest(null, _ => null);

        Task<DataNode>? unpacking = Cache.Find(_file!.Entries[entry].Path) == null ? Unpack(entry) : null;
        return new AssetRequest(unpacking, data => LoadEntry(entry, data)?.Find(part, type));
    }

    /// <summary>
    /// Closes the bundle, and destroys the objects loaded from it unless told otherwise. Copies of templates stay.
    /// </summary>
    public void Unload(bool destroyObjects = true)
    {
        if (!destroyObjects)
            Cache.Forget();
        DestroyNow();
    }

    internal int? FindEntry(string path) => _entriesByPath.TryGetValue(path, out int entry) ? entry : null;

    internal Task<DataNode> Unpack(int entry)
    {
        BundleFile file = _file!;
        return Task.Run(() => file.ReadEntry(entry));
    }

    /// <summary>The shared objects of an entry; a scene's are made anew each time.</summary>
    internal AssetFile? LoadEntry(int entry, DataNode? unpacked = null)
    {
        if (_file == null)
            return null;

        string path = _file.Entries[entry].Path;
        if (Cache.Find(path) is { } loaded)
            return loaded;

        if (!_entriesInWork.Add(entry))
            throw new ContentException($"\"{path}\" needs itself");

        try
        {
            AssetFile file = new EntryReader(this, _library, path).ReadFile(unpacked ?? _file.ReadEntry(entry));
            Cache.Keep(file);
            return file;
        }
        catch (ContentException failure)
        {
            Log.Error($"Cannot load \"{path}\" from the bundle \"{Name}\": {failure.Message}");
            return null;
        }
        finally
        {
            _entriesInWork.Remove(entry);
        }
    }

    protected override void OnDestroy()
    {
        _library.Bundles.Remove(this);
        _file = null;
        _names.Clear();
        _entriesByPath.Clear();
        Cache.DestroyAll();
    }

    private (int Entry, string Part)? Locate(string name)
    {
        (string path, string part) = AssetFile.Split(name);
        if (_names.TryGetValue(name, out (int, string) named))
            return named;
        return !SceneContent.IsScenePath(path) && FindEntry(path) is int entry ? (entry, part) : null;
    }
}
