using VeltEngine;
using VeltEngine.UI;

/// <summary>Keeps a text's rectangle at the size of the text, from its third frame on.</summary>
public sealed class HomeEntityExplainHelp : Behaviour
{
    public Vector2 offset;

    private Text? text;
    private RectTransform? rect;

    protected override void LateUpdate()
    {
        if (!text.Exists())
            text = GetComponent<Text>();
        else if (rect is null)
            rect = text.RectTransform;
        else
            rect.Size = new Vector2(text.PreferredWidth, text.PreferredHeight) + offset;
    }
}
