using VeltEngine;

/// <summary>Keeps the children that it woke with in a row, each as wide as its scale makes it.</summary>
public sealed class BattleIconLayout : Behaviour
{
    private Transform[] childs = [];

    protected override void Wake() => childs = [.. Enumerable.Range(0, Transform.ChildCount).Select(Transform.GetChild)];

    protected override void LateUpdate()
    {
        float x = 0;
        foreach (var child in childs)
        {
            if (!child.Exists())
                continue;
            child.LocalPosition = new Vector3(x, 0, 0);
            x += BattleIconEffect.FullWidth * child.LocalScale.x;
        }
    }
}
