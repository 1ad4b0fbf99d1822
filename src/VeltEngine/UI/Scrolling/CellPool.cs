namespace VeltEngine.UI;

/// <summary>Hands out copies of a cell and keeps those that come back, inactive, for the next time.</summary>
public sealed class CellPool : Component
{
    public Template? CellTemplate;

    /// <summary>An object to copy when there is no template, usually an inactive child.</summary>
    public SceneObject? Prototype;

    private readonly Stack<SceneObject> _spare = new();

    /// <summary>How many cells were made in all.</summary>
    public int CreatedCount { get; private set; }

    public bool HasSource => CellTemplate.Exists() || Prototype.Exists();

    public SceneObject Take(Transform parent)
    {
        SceneObject? cell = null;
        while (!cell.Exists() && _spare.Count > 0)
            cell = _spare.Pop();
        if (!cell.Exists())
            cell = Create(parent);
        else if (cell.Transform.Parent != parent)
            cell.Transform.SetParent(parent, keepWorld: false);
        cell.SetActive(true);
        return cell;
    }

    public void Return(SceneObject? cell)
    {
        if (!cell.Exists() || _spare.Contains(cell))
            return;
        cell.SetActive(false);
        _spare.Push(cell);
    }

    private SceneObject Create(Transform parent)
    {
        if (!HasSource)
            throw new InvalidOperationException($"The cell pool '{Name}' has neither a template nor a prototype.");
        CreatedCount++;
        return (CellTemplate.Exists() ? CellTemplate.Root : Prototype!).Instantiate(parent);
    }
}
