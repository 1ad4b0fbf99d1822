using VeltEngine;

namespace HexMap;

/// <summary>Marks an object that is only for editing the map: in the game it switches itself off.</summary>
public sealed class HexMapEditor : Behaviour
{
    protected override void Wake() => SceneObject.SetActive(false);
}
