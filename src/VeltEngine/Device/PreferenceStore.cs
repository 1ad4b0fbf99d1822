/*
 * Keeps string values in a dictionary that the constructor fills from a JSON file and Save writes
 * back. Setting a value changes memory alone and marks the store as changed; Save skips the disk
 * without that mark, and Shutdown calls it for whatever is still unsaved.
 */
using System.Text.Json;

namespace VeltEngine;

/// <summary>The file behind <see cref="Preferences"/>. Without a persistent folder the values last for the run only.</summary>
internal sealed class PreferenceStore : EngineSystem
{
    private readonly string? _path =
        Device.PersistentFolder.Length > 0 ? Path.Join(Device.PersistentFolder, "preferences.json") : null;
    private readonly Dictionary<string, string?> _values = [];
    private bool _changed;

    public PreferenceStore()
    {
        try
        {
            // File.Exists is false for a null path, so a run without a folder starts empty. A file
            // that holds JSON null does too.
            if (File.Exists(_path))
                _values = JsonSerializer.Deserialize<Dictionary<string, string?>>(File.ReadAllBytes(_path)) ?? [];
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The stored settings in {_path} cannot be read and are ignored: {e.Message}");
        }
    }

    public string? this[string key]
    {
        get => _values.GetValueOrDefault(key);
        set
        {
            _changed = true;
            if (value == null)
                _values.Remove(key);
            else
                _values[key] = value;
        }
    }

    public void Save()
    {
        if (!_changed || _path == null)
            return;
        try
        {
            AtomicFile.Write(_path, JsonSerializer.SerializeToUtf8Bytes(_values));
            // Cleared only once the write has succeeded, so after a failure the next Save tries
            // again.
            _changed = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The stored settings cannot be written to {_path}: {e.Message}");
        }
    }

    protected internal override void Shutdown() => Save();
}
