using System.Reflection;

namespace VeltEngine;

/// <summary>The types that content may name: the components and assets of the engine and of the registered assemblies.</summary>
internal sealed class ContentTypes
{
    private static readonly string[] ImpliedNamespaces = ["", "VeltEngine.", "VeltEngine.UI."];

    private readonly List<Assembly> _assemblies = [typeof(ContentTypes).Assembly];
    private readonly Dictionary<string, Type> _found = [];

    public void Add(Assembly assembly) => _assemblies.Add(assembly);

    /// <summary>The type of that full name, or of that short name where only one has it.</summary>
    public Type Resolve(string name)
    {
        if (!_found.TryGetValue(name, out Type? type))
            _found[name] = type = FindByFullName(name) ?? FindByShortName(name);
        return type;
    }

    /// <summary>A blank asset, for its stored members to be set.</summary>
    public static EngineObject CreateAsset(Type type)
    {
        bool isAsset = !type.IsAbstract && type != typeof(SceneObject) && !type.IsAssignableTo(typeof(Component));
        ConstructorInfo? blank =
            type.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        return isAsset && blank != null
            ? (EngineObject)blank.Invoke(null)
            : throw new ContentException($"{type.Name} is not an asset that content can make");
    }

    private static bool IsNameable(Type? type) =>
        type is { IsAbstract: false, ContainsGenericParameters: false } && type.IsAssignableTo(typeof(EngineObject));

    // Tried first because it loads one type, where a search loads them all.
    private Type? FindByFullName(string name)
    {
        // Brackets and commas would let the name reach into other assemblies.
        if (name == "" || !name.All(letter => char.IsLetterOrDigit(letter) || letter is '_' or '.' or '+'))
            return null;

        return ImpliedNamespaces
            .SelectMany(prefix => _assemblies.Select(assembly => assembly.GetType(prefix + name)))
            .FirstOrDefault(IsNameable);
    }

    private Type FindByShortName(string name)
    {
        Type[] alike = [.. _assemblies.SelectMany(assembly => assembly.GetTypes())
            .Where(type => type.Name.Equals(name, StringComparison.OrdinalIgnoreCase) && IsNameable(type))];
        return alike.Where(type => type.Name == name).ToArray() switch
        {
            [Type only] => only,
            [] => throw new ContentException(
                $"there is no component or asset type \"{name}\"{Hints.Among(name, alike.Select(t => t.Name))}"),
            var several =>
                throw new ContentException($"\"{name}\" may mean {string.Join(" or ", several.Select(t => t.FullName))}"),
        };
    }
}
