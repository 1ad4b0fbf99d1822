using VeltEngine;

/// <summary>Puts every renderer of an effect into one sorting layer and order, as over a panel.</summary>
internal sealed class ModifyParticleSorting : Behaviour
{
    public string? lay_name;
    public int lay_order;

    protected override void OnEnable()
    {
        if (string.IsNullOrEmpty(lay_name))
            return;
        foreach (var renderer in GetComponentsInChildren<Renderer>(includeInactive: true))
            (renderer.SortingLayerName, renderer.SortingOrder) = (lay_name, lay_order);
    }
}
