using System.Diagnostics.CodeAnalysis;

namespace Orvan.Localization;

/// <summary>Localized texts from bundles that are read on first use. A full name reads "{bundle}prefix.key".</summary>
public sealed class StringProvider
{
    internal const string DEFAULT_BUNDLE = "base";
    internal const string GENERIC_LANG = "any";
    internal const string InvokeMethodName = "OnLocalizationChanged";

    private readonly string _rootpath;
    private readonly Dictionary<string, StringBundle> _bundles = [];
    private readonly List<string> _langs;
    private string? _lang;

    internal StringProvider(string root_path, string[] langs, IParser? parser)
    {
        _rootpath = root_path;
        _langs = [.. langs];
        _lang = langs.FirstOrDefault();
        this.parser = parser;
    }

    /// <summary>Raised after the bundles have been read again.</summary>
    public event Action<StringProvider>? LocalizationChanged;

    public char seperator { get; set; } = '.';

    /// <summary>Setting another language reloads the bundles in use.</summary>
    public string? language
    {
        get => _lang;
        set
        {
            if (string.IsNullOrEmpty(value) || value == _lang)
                return;
            _lang = value;
            AddLanguage(value);
            Reload();
        }
    }

    internal IParser? parser { get; set; }

    public bool AddLanguage(string? new_lang)
    {
        if (string.IsNullOrEmpty(new_lang) || _langs.Contains(new_lang))
            return false;
        _langs.Add(new_lang);
        return true;
    }

    /// <summary>Forgets the bundles; each is read again on its next use.</summary>
    public void Clear() => _bundles.Clear();

    [return: NotNullIfNotNull(nameof(cname))]
    public string? FindString(string? cname)
    {
        if (string.IsNullOrEmpty(cname))
            return cname;
        var (bundle, name) = SplitBundle(cname);
        return LoadString(bundle, name);
    }

    public string FindString(string? prefix, string name)
    {
        if (string.IsNullOrEmpty(prefix))
            return FindString(name);
        var (bundle, path) = SplitBundle(prefix);
        return LoadString(bundle, path, name);
    }

    public string LoadString(string? bundleName, string name) => name.LastIndexOf(seperator) is var cut and >= 0
        ? LoadString(bundleName, name[..cut], name[(cut + 1)..])
        : LoadString(bundleName, null, name);

    public string LoadString(string? bundleName, string? prefix, string name) => GetBundle(bundleName).Find(prefix, name);

    internal StringBundle GetBundle(string? name)
    {
        if (string.IsNullOrEmpty(name))
            name = DEFAULT_BUNDLE;
        if (!_bundles.TryGetValue(name, out var bundle))
            LoadAsset(bundle = _bundles[name] = new StringBundle(), name);
        return bundle;
    }

    internal void Reload()
    {
        foreach (var (name, bundle) in _bundles)
            LoadAsset(bundle, name);
        LocalizationChanged?.Invoke(this);
    }

    private static (string Bundle, string Name) SplitBundle(string text) =>
        text[0] == '{' && text.IndexOf('}') is var end and > 0 ? (text[1..end], text[(end + 1)..]) : (DEFAULT_BUNDLE, text);

    private void LoadAsset(StringBundle bundle, string name)
    {
        bundle.Clear();
        _LoadAsset(bundle, _lang, name);
        _LoadAsset(bundle, GENERIC_LANG, name);
    }

    private void _LoadAsset(StringBundle bundle, string? lang, string name) =>
        (parser ?? new XmlParser()).Parse(bundle, $"{_rootpath}/{name}-{lang}", seperator);
}
