using VeltEngine;

namespace Orvan.Diagnostics;

/// <summary>The logging service. Scripts register module and category names once and then write by index.</summary>
public abstract partial class Logger : Behaviour
{
    private readonly List<string?> _modlist = [];
    private readonly List<string?> _catlist = [];

    /// <summary>Registers a module name and returns its index.</summary>
    public int AddModule(string? name) => Register(_modlist, name);

    /// <summary>Registers a category name and returns its index.</summary>
    public int AddCategory(string? name) => Register(_catlist, name);

    public void Debug(int mod, int cat, string? text) => Debug(null, mod, cat, text);

    public void Debug(EngineObject? ctx, int mod, int cat, string? text) => Debug(ctx, GetModule(mod), GetCategory(cat), text);

    public void Info(int mod, int cat, string? text) => Info(null, mod, cat, text);

    public void Info(EngineObject? ctx, int mod, int cat, string? text) => Info(ctx, GetModule(mod), GetCategory(cat), text);

    public void Warn(int mod, int cat, string? text) => Warn(null, mod, cat, text);

    public void Warn(EngineObject? ctx, int mod, int cat, string? text) => Warn(ctx, GetModule(mod), GetCategory(cat), text);

    public void Error(int mod, int cat, string? text) => Error(null, mod, cat, text);

    public void Error(EngineObject? ctx, int mod, int cat, string? text) => Error(ctx, GetModule(mod), GetCategory(cat), text);

    public void Fatal(int mod, int cat, string? text) => Fatal(null, mod, cat, text);

    public void Fatal(EngineObject? ctx, int mod, int cat, string? text) => Fatal(ctx, GetModule(mod), GetCategory(cat), text);

    /// <summary>Writes the text form of an object; ctx is the engine object that the line concerns.</summary>
    protected abstract void Write(ELogLevel level, EngineObject? ctx, string? mod, string? cat, object? text);

    /// <summary>Writes a composite format filled with the values.</summary>
    protected abstract void Write(ELogLevel level, EngineObject? ctx, string? mod, string? cat, string? fmt, object?[] values);

    private static int Register(List<string?> names, string? name)
    {
        names.Add(name);
        return names.Count - 1;
    }

    private static string SS(string? str) => str ?? "";

    private string? GetModule(int key) => _modlist.ElementAtOrDefault(key);

    private string? GetCategory(int key) => _catlist.ElementAtOrDefault(key);
}
