using VeltEngine;
using VeltEngine.UI;

/// <summary>Keeps its rectangle just left of a text that is set flush right, however long that is.</summary>
[Requires(typeof(RectTransform))]
public sealed class StayTextLeft : Behaviour
{
    public Text? target;
    public Vector2 offset_v2;

    protected override void Update()
    {
        if (target.Exists())
            ((RectTransform)Transform).AnchoredPosition = new Vector2(-target.PreferredWidth, 0) + offset_v2;
    }
}
