/*
 * Update starts a delayed fade-out, ShowNext swaps the text once that ends, and the end of its
 * fade-in sets _cycleDue for the next Update.
 */
using VeltEngine;
using VeltEngine.UI;

/// <summary>Shows several contents in turn in the text of its object, fading from one to the next.</summary>
public sealed class SwitchText : Behaviour
{
    private const float stay_time = 5;
    private const float FadeSeconds = 1;

    private string[] _content = [];
    private int _index;
    private bool _cycleDue;

    private Text text =>
        field ??= GetComponent<Text>() ?? throw new InvalidOperationException($"'{Name}' has no text to switch.");

    public void SetSingleContent(string content) => SetContent([content]);

    public void SetContent(string[] content)
    {
        // A fade still pending would call ShowNext on the new array, and an empty one would make
        // its modulo divide by zero.
        Tweener.Cancel(SceneObject);
        // A cancelled fade can leave the text partly transparent.
        text.Color = Color.White;
        text.Value = content.Length > 0 ? content[0] : "";
        (_content, _index, _cycleDue) = (content, 0, content.Length > 1);
    }

    protected override void Update()
    {
        if (!_cycleDue)
            return;
        // Cleared so that later frames don't stack further fades.
        _cycleDue = false;
        Tweener.TextAlpha(SceneObject, 0, FadeSeconds).SetFrom(Color.White).SetDelay(stay_time).OnComplete(ShowNext);
    }

    private void ShowNext()
    {
        // Three contents give 0, 1, 2, 0.
        _index = (_index + 1) % _content.Length;
        text.Value = _content[_index];
        Tweener.TextAlpha(SceneObject, 1, FadeSeconds).SetFrom(Color.White.WithAlpha(0)).OnComplete(() => _cycleDue = true);
    }
}
