using VeltEngine;

/// <summary>A place where the player can do something. The scripts give it its callbacks and its colour.</summary>
public sealed class OperationTrigger : PlayerTrigger
{
    public int m_OperationType;

    public Action<OperationTrigger>? onTriggerEnterCallback { private get; set; }

    public Action<OperationTrigger>? onTriggerExitCallback { private get; set; }

    /// <summary>Tints this object and its active children; others that share their materials keep their colour.</summary>
    public void SetColor(Color c)
    {
        foreach (var renderer in GetComponentsInChildren<Renderer>())
            renderer.Material.Color = c;
    }

    private protected override void OnPlayerEnter(Tank tank) => onTriggerEnterCallback?.Invoke(this);

    private protected override void OnPlayerExit() => onTriggerExitCallback?.Invoke(this);
}
