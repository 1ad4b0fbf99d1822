using VeltEngine;
using VeltEngine.UI;

/// <summary>Sizes its rectangle to a text.</summary>
[Requires(typeof(RectTransform))]
public sealed class FitTextSize : Behaviour
{
    /// <summary>Whether the width follows the text.</summary>
    public bool FixWidth;

    public bool FixHeight;

    /// <summary>Added on the axes that follow the text; another axis is left alone.</summary>
    public Vector2 offset;

    /// <summary>That of its own object when not set.</summary>
    public Text? text;

    protected override void LateUpdate()
    {
        if (!text.Exists())
        {
            text = GetComponent<Text>();
            return;
        }

        var rect = (RectTransform)Transform;
        if (FixWidth)
            rect.SetSize(Axis.Horizontal, text.PreferredWidth + offset.x);
        if (FixHeight)
            rect.SetSize(Axis.Vertical, text.PreferredHeight + offset.y);
    }
}
