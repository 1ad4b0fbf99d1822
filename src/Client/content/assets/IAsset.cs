using VeltEngine;

namespace Orvan.Assets;

/// <summary>A counted reference to one object of a package. Whoever obtains one calls <see cref="RemoveRef"/> once.</summary>
public interface IAsset
{
    /// <summary>Fires once, when loading ends. It never fires for a subscriber who comes later: test isDone first.</summary>
    event Action? Loaded;

    /// <summary>Fires once, at the next change of progress.</summary>
    event Action? Loading;

    /// <summary>Loading has ended, with or without an object.</summary>
    bool isDone { get; }

    /// <summary>The object's name inside its package.</summary>
    string name { get; }

    /// <summary>The project path that was asked for.</summary>
    string path { get; }

    /// <summary>The type that was asked for; null finds the object by name alone.</summary>
    Type? type { get; }

    float progress { get; }

    Package? package { get; }

    EngineObject? Get();

    /// <summary>The object's text when it is a text asset.</summary>
    string? AsText();

    void OnLoaded(EngineObject? obj);

    void OnLoading(float progress);

    void AddRef();

    void RemoveRef();
}
